/*
 * Plays a hammer throw between two seats and applies its result. Entering copies the pair from the
 * game and starts the throw as a routine, which animates, turns the hands up for the two players
 * and reports the end from one elected client. Leaving the state, or either player leaving the
 * table, cuts the routine short. The verdict arrives separately and packs the losing seat.
 */
using System.Collections;
using TeenPatti.Client.TableView;
using TeenPatti.Client.TableView.Seats;
using TeenPatti.Engine.Routines;

namespace TeenPatti.Client.Table.States;

/// <summary>
/// A hammer: two cycles of rings and the hammer fly from the thrower to the target, the two players see each
/// other's hands, and the elected client tells the server the comparison may be settled.
/// </summary>
public sealed class HammerState : BaseGameState
{
    private const int RingCycles = 2;

    /// <summary>
    /// Global seats, -1 until the first Enter; Seated rejects -1, so a verdict before then changes
    /// nothing.
    /// </summary>
    public int FromPosition = -1;
    public int ToPosition = -1;
    public int MyPos = -1;

    private Routine? _throw;

    public override void Enter()
    {
        base.Enter();
        // The pair is copied before the routine starts, because the throw, the verdict and Exit
        // all read these fields.
        FromPosition = Game.SideShowFrom;
        ToPosition = Game.SideShowTo;
        MyPos = PlayerContainer.GetMyPosition();
        _throw = StartRoutine(Throw());
    }

    /// <summary>The server moved on (the loser packs, or the next turn): the two players' labels come back.</summary>
    public override void Exit()
    {
        base.Exit();
        // Stopped before the labels return, or a throw still running could hide them again.
        Stop();
        ShowLabels();
    }

    public void Stop()
    {
        // Null once the throw has run to its end, so a second call does nothing. A throw cut off
        // midway never reaches its own HideRings, hence the call here.
        if (_throw is null)
            return;
        TableController.HideRings();
        StopRoutine(_throw);
        _throw = null;
    }

    public override void PlayerLeft(int GlobalPosition)
    {
        // Stopping here also keeps this client from reporting the end of a throw that lost one of
        // its players.
        if (GlobalPosition == FromPosition || GlobalPosition == ToPosition)
            Stop();
        base.PlayerLeft(GlobalPosition);
    }

    /// <summary>The server's verdict as a broadcast: the two players' labels return and the loser packs.</summary>
    public void ShowWinner(int WinnerPosition)
    {
        if (!Seated(FromPosition) || !Seated(ToPosition))
            return;
        ShowLabels();
        // With a throw from 2 to 5, winner 5 packs seat 2 and winner 2 packs seat 5; another
        // number packs nobody.
        if (WinnerPosition == FromPosition)
            PackPlayer(ToPosition);
        else if (WinnerPosition == ToPosition)
            PackPlayer(FromPosition);
    }

    /// <summary>
    /// Takes a global seat that the caller has already checked. The betting controls change only
    /// when that seat is the local one, shown at local position 0.
    /// </summary>
    public void PackPlayer(int PlayerPosition)
    {
        PlayerContainer.PackPlayer(PlayerPosition);
        var seat = PlayerContainer.Get(PlayerPosition);
        seat.GetComponent<DisabledState>()?.DeActiveState();
        seat.PlayerType = TeenPattiGame.PACK;
        seat.HideSeeCardsobject();
        seat.ShowPackObject();
        seat.StartPackCardAnimation();
        if (seat.LocalPosition != 0)
            return;
        seat.HideSeeCardsButton();
        TableController.HidePackButton();
        TableController.HideChaalAmountView();
        TableController.HideChaalButton();
        TableController.ShowGameLimitView(Game.MaxBlind, Game.MaxChaal, Game.BootAmount, Game.MaxPot);
    }

    private void ShowLabels()
    {
        // Only the two players had labels hidden by the throw, so onlookers have nothing to
        // restore.
        if (!IsOneOfTheTwo || !Seated(FromPosition) || !Seated(ToPosition))
            return;
        PlayerContainer.Get(FromPosition).ShowStateAsItStands();
        PlayerContainer.Get(ToPosition).ShowStateAsItStands();
    }

    private bool IsOneOfTheTwo => MyPos == FromPosition || MyPos == ToPosition;

    private IEnumerator Throw()
    {
        if (!Seated(FromPosition) || !Seated(ToPosition))
            yield break;
        var from = PlayerContainer.Get(FromPosition);
        var to = PlayerContainer.Get(ToPosition);
        Sound.SoundManager.Instance?.StartAudioHammerSound();
        if (from.RingSource is not null && to.RingSource is not null)
        {
            TableController.ShowRings();
            yield return TableController.DiagonalYelloTranslate(from.RingSource, to.RingSource, false, RingCycles);
            TableController.HideRings();
        }
        if (from.HammerObject is not null && to.HammerObject is not null)
            yield return TableController.HammerAnim(from.HammerObject, to.HammerObject);
        if (IsOneOfTheTwo)
        {
            from.HideState();
            to.HideState();
            from.StartSeeCardAnimation();
            to.StartSeeCardAnimation();
        }
        // Outside the animation checks, so the end is still reported when a seat lacks its ring or
        // hammer object.
        if (PlayerContainer.isValidUser())
            Controller.SendHammerEndEvent(FromPosition, ToPosition);
        _throw = null;
    }

    /// <summary>
    /// Seven global seats, 0 to 6; an offset of -1 means the seats cannot be mapped yet.
    /// </summary>
    private bool Seated(int position) => PlayerContainer.Offset != -1 && position is >= 0 and <= 6;
}
