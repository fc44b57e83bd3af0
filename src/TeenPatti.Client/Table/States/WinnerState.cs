using System.Collections;
using TeenPatti.Client.Sound;
using TeenPatti.Engine.Routines;

namespace TeenPatti.Client.Table.States;

/// <summary>Each winner in turn: the wheel, the pot's chips to the seat, the winner's line; then the wait for the next game.</summary>
public sealed class WinnerState : BaseGameState
{
    private const float EntrySeconds = 4f;
    private const float AfterWinners = 3f;

    private Routine? _display;

    public override void Enter()
    {
        base.Enter();
        SoundManager.instance?.StartAudioOtherWinnerSound();
        _display = StartRoutine(Display());
    }

    public override void Exit()
    {
        base.Exit();
        StopRoutine(_display);
        if (Game.WinnerPosition is >= 0 and <= 6 && PlayerContainer.Offset != -1)
            PlayerContainer.Get(Game.WinnerPosition).HideWinnerWheal();
        TableController.HideWinningMessage();
    }

    public override void PlayerJoin(int PlayerPos, int PhotonID, string UserName) => base.PlayerJoin(PlayerPos, PhotonID, "");

    private IEnumerator Display()
    {
        foreach (var entry in TableController.WinnerList.ToArray())
        {
            if (entry.Position is < 0 or > 6 || PlayerContainer.Offset == -1)
            {
                yield return new WaitForSeconds(1f);
                continue;
            }
            var seat = PlayerContainer.Get(entry.Position);
            Game.WinnerPosition = entry.Position;
            seat.ShowWinnerWheal();
            TableController.WinningMessage(entry.WinReason.Length > 0 ? seat.Name + " wins: " + entry.WinReason : seat.Name + " wins");
            TableController.ClearCoins();
            TableController.ResetPot();
            yield return new WaitForSeconds(EntrySeconds);
            seat.SetScore(seat.GetScore() + Math.Max(0, entry.PlayerWonChips));
            yield return new WaitForSeconds(1f);
        }
        yield return new WaitForSeconds(AfterWinners);
        Controller.ChangeState<NextGameWaitState>();
    }
}
