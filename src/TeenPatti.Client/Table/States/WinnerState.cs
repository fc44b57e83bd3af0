using System.Collections;
using TeenPatti.Client.Sound;
using TeenPatti.Client.TableView.Seats;
using TeenPatti.Engine.Routines;

namespace TeenPatti.Client.Table.States;

/// <summary>
/// Each winner in turn: the star, the wheel and the winning cards, the pot flying to the seat, the winner's line
/// and the chips dropping onto it; then the wait for the next game.
/// </summary>
public sealed class WinnerState : BaseGameState
{
    private const float AfterEntry = 1f;
    /// <summary>
    /// Added to the last entry's own AfterEntry pause, so about four seconds pass between the last
    /// score update and the next state.
    /// </summary>
    private const float AfterWinners = 3f;

    private Routine? _display;

    public override void Enter()
    {
        base.Enter();
        SoundManager.Instance?.StartAudioOtherWinnerSound();
        TableController.HideMoves();
        _display = StartRoutine(Display());
    }

    public override void Exit()
    {
        base.Exit();
        StopRoutine(_display);
        if (Game.WinnerPosition is >= 0 and <= 6 && PlayerContainer.Offset != -1)
            PlayerContainer.Get(Game.WinnerPosition).HideWinnerWheal();
        foreach (var seat in AvailablePlayers)
            seat.HideWinnerMarks();
        TableController.HideWinningMessage();
        TableController.HideAnimPot();
    }

    /// <summary>
    /// The joining player's name is replaced by an empty one before the base state handles the
    /// join.
    /// </summary>
    public override void PlayerJoin(int PlayerPos, int PhotonID, string UserName) => base.PlayerJoin(PlayerPos, PhotonID, "");

    public override void PlayerLeft(int GlobalPosition)
    {
        if (GlobalPosition == Game.WinnerPosition && PlayerContainer.Offset != -1 && GlobalPosition is >= 0 and <= 6)
            PlayerContainer.Get(GlobalPosition).StopStarAnimation();
        base.PlayerLeft(GlobalPosition);
    }

    private IEnumerator Display()
    {
        foreach (var entry in TableController.WinnerList.ToArray())
        {
            if (entry.Position is < 0 or > 6 || PlayerContainer.Offset == -1)
            {
                yield return new WaitForSeconds(AfterEntry);
                continue;
            }
            var seat = PlayerContainer.Get(entry.Position);
            Game.WinnerPosition = entry.Position;
            seat.StartStarAnimation();
            seat.ShowWinnerWheal();
            seat.PlayWinnerTextAnimation();
            seat.HighCards();
            seat.StartWhiteWinnerAnimation();
            // The bets are paid: they leave the felt with the pot.
            TableController.ClearCoins();
            if (seat.AnimPotDest is { } dest)
                yield return TableController.AnimatePot(dest, entry.PotNumber, entry.PlayerWonChips);
            TableController.PayFromPot(entry.PlayerWonChips);
            seat.ShowWonChips(entry.PlayerWonChips);
            yield return TableController.WinningMessage(Line(seat.Name, entry.WinReason));
            yield return seat.PlayDropChips();
            seat.SetScore(seat.GetScore() + Math.Max(0, entry.PlayerWonChips));
            yield return new WaitForSeconds(AfterEntry);
        }
        TableController.ResetPot();
        yield return new WaitForSeconds(AfterWinners);
        Controller.ChangeState<NextGameWaitState>();
    }

    /// <summary>The server's reason names the hand; the line names the seat's player with it.</summary>
    private static string Line(string name, string reason) => (name.Length, reason.Length) switch
    {
        (0, _) => reason,
        (_, 0) => name + " wins",
        _ => name + ": " + reason,
    };
}
