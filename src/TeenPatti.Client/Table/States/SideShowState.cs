namespace TeenPatti.Client.Table.States;

/// <summary>A side show between two seats waits for the server's verdict, which arrives as its next events.</summary>
/// <remarks>The answer controls and the comparison on screen come with the side-show work; until then the table only waits.</remarks>
public sealed class SideShowState : BaseGameState
{
    public delegate void ActionFinish(int WinnerPosition);

    public delegate void AnimFinishDelegate();

    public int FromPlayerPos = -1;
    public int ToPlayerPos = -1;
    public int MyPos = -1;

    public override void Enter()
    {
        base.Enter();
        FromPlayerPos = Game.SideShowFrom;
        ToPlayerPos = Game.SideShowTo;
        MyPos = PlayerContainer.Offset;
        TableController.RequestMsgDisplay("Side show asked");
    }

    public void SideShowAccepted()
    {
    }

    public void SideShowRejected()
    {
    }
}
