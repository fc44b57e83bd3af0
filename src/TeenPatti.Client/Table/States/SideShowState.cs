using System.Collections;
using TeenPatti.Client.TableView;
using TeenPatti.Client.TableView.Seats;
using TeenPatti.Engine.Routines;

namespace TeenPatti.Client.Table.States;

/// <summary>
/// A side show between the requester and the asked seat: the rings travel between them, the two players count
/// down, and an acceptance lets the two see each other's hands before the server settles it.
/// </summary>
public sealed class SideShowState : BaseGameState
{
    public delegate void ActionFinish(int WinnerPosition);

    public delegate void AnimFinishDelegate();

    /// <summary>
    /// The bar has five steps but is drawn six times, from 0 to 5, with StepSeconds after each: 0,
    /// 0.2, 0.4, 0.6, 0.8 and 1, so a countdown lasts about six seconds.
    /// </summary>
    private const int ProgressSteps = 5;
    private const float StepSeconds = 1f;
    private const float CompareSeconds = 2f;

    public int FromPlayerPos = -1;
    public int ToPlayerPos = -1;
    public int MyPos = -1;

    private Routine? _progress;
    private Routine? _rings;

    protected override void AddListeners()
    {
        Observe(TableController.SIDE_SHOW_ACCEPT, AcceptSideShowEvent);
        Observe(TableController.SIDE_SHOW_REJECT, RejectSideShowEvent);
    }

    protected override void RemoveListeners()
    {
        Forget(TableController.SIDE_SHOW_ACCEPT, AcceptSideShowEvent);
        Forget(TableController.SIDE_SHOW_REJECT, RejectSideShowEvent);
    }

    public override void Enter()
    {
        base.Enter();
        FromPlayerPos = Game.SideShowFrom;
        ToPlayerPos = Game.SideShowTo;
        // Offset is the local player's global seat position, so it compares directly with the two
        // positions taken from Game.
        MyPos = PlayerContainer.Offset;
        if (!Seated(FromPlayerPos) || !Seated(ToPlayerPos))
            return;
        var from = PlayerContainer.Get(FromPlayerPos);
        var to = PlayerContainer.Get(ToPlayerPos);
        if (MyPos == FromPlayerPos)
        {
            TableController.ShowSideShowFrom(to.Name);
            _progress = StartRoutine(Progress(TableController.SideShowProgressFrom, acceptAtEnd: true));
        }
        else if (MyPos == ToPlayerPos)
        {
            // The asked player answers the request instead of betting, so the betting controls go
            // away here; Stop brings them back if the turn is still this seat's.
            TableController.HideChaalAmountView();
            TableController.HidePackButton();
            TableController.HideChaalButton();
            TableController.ShowSideShowTo(from.Name);
            _progress = StartRoutine(Progress(TableController.SideShowProgressTo, acceptAtEnd: false));
        }
        else
        {
            TableController.RequestMsgDisplay(from.Name + " asked " + to.Name + " for a side show");
        }
        if (from.RingSource is not null && to.RingSource is not null)
        {
            TableController.ShowRings();
            // The rings run as a routine of TableController, not of this state, so Stop has to end
            // them on TableController as well.
            _rings = TableController.StartRoutine(TableController.DiagonalYelloTranslate(from.RingSource, to.RingSource, true, 0));
        }
    }

    public override void Exit()
    {
        base.Exit();
        Stop();
    }

    /// <summary>Ends the request on screen: countdowns, rings and the two players' views.</summary>
    public void Stop()
    {
        StopRoutine(_progress);
        _progress = null;
        if (_rings is not null)
        {
            TableController.StopRoutine(_rings);
            TableController.HideRings();
            _rings = null;
        }
        if (MyPos == FromPlayerPos)
            TableController.HideSideShowFrom();
        if (MyPos == ToPlayerPos)
        {
            // The bar gave way to the answer; it comes back whoever's turn it is, or the next turn has nothing to press.
            TableController.HideSideShowTo();
            TableController.ShowChaalAmountView();
            TableController.ShowChaalButton();
            TableController.ShowPackButton();
        }
    }

    public override void PlayerLeft(int GlobalPosition)
    {
        // The departure of a third seat leaves the request running, since both of its players are
        // still there.
        if (GlobalPosition == FromPlayerPos || GlobalPosition == ToPlayerPos)
            Stop();
        base.PlayerLeft(GlobalPosition);
    }

    /// <summary>Accepted: the two players see each other's hands, and the elected client reports it two seconds later.</summary>
    public void SideShowAccepted()
    {
        Stop();
        // The positions go in as arguments, so Compare keeps this side show's seats even if a
        // later Enter overwrites the fields.
        Controller.StartRoutine(Compare(FromPlayerPos, ToPlayerPos, MyPos));
    }

    public void SideShowRejected() => Stop();

    /// <summary>Runs on the controller, so its report still goes out when the table has moved on.</summary>
    private IEnumerator Compare(int from, int to, int me)
    {
        yield return null;
        // Only the two players see the hands turn; a watching client skips this and still waits,
        // because it may be the elected one that reports.
        if ((me == from || me == to) && Seated(from) && Seated(to))
        {
            PlayerContainer.Get(from).StartSeeCardAnimation();
            PlayerContainer.Get(to).StartSeeCardAnimation();
        }
        yield return new WaitForSeconds(CompareSeconds);
        if (PlayerContainer.isValidUser())
            Controller.SendSideShowAcceptEvent(from, to);
    }

    private IEnumerator Progress(Engine.UI.Image? bar, bool acceptAtEnd)
    {
        for (var step = 0; step <= ProgressSteps; step++)
        {
            if (bar is not null)
                bar.fillAmount = (float)step / ProgressSteps;
            yield return new WaitForSeconds(StepSeconds);
        }
        // Only the requester's routine is started with acceptAtEnd true, so silence counts as
        // acceptance and is posted by one of the two clients; the asked player's bar just fills.
        if (acceptAtEnd)
            World.Notifications.Post(TableController.SIDE_SHOW_ACCEPT, this);
    }

    private void AcceptSideShowEvent(object? sender, object? argument) => Controller.AcceptSideShow();

    /// <summary>The asked player refuses: the table settles the side show without a comparison.</summary>
    private void RejectSideShowEvent(object? sender, object? argument)
    {
        if (MyPos == ToPlayerPos)
            Controller.RejectSideShow();
    }

    private bool Seated(int position) => PlayerContainer.Offset != -1 && position is >= 0 and <= 6;
}
