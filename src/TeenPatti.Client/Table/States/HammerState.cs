namespace TeenPatti.Client.Table.States;

/// <summary>A hammer between two seats waits for the server's verdict, which arrives as its next events.</summary>
/// <remarks>The hammer's flight and the comparison on screen come with the hammer work; until then the table only waits.</remarks>
public sealed class HammerState : BaseGameState
{
    public int FromPosition = -1;
    public int ToPosition = -1;
    public int MyPos = -1;

    public override void Enter()
    {
        base.Enter();
        FromPosition = Game.SideShowFrom;
        ToPosition = Game.SideShowTo;
        MyPos = PlayerContainer.Offset;
    }

    public void ShowWinner(int WinnerPosition)
    {
    }
}
