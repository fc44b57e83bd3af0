/*
 * Runs the timer ring on the seat whose turn it is and plays that seat's moves. Enter takes the
 * position from the game model and starts the ring; the Play methods return routines built by
 * TurnMoves, which the controller starts on this state. Each is given Stop, so the ring ends as
 * soon as a move begins, and Exit calls Stop again when the table goes on.
 */
using System.Collections;
using TeenPatti.Client.TableView.Seats;
using TeenPatti.Engine.Routines;

namespace TeenPatti.Client.Table.States;

/// <summary>
/// Another seat's turn: its timer ring runs, and its moves are played when their broadcasts (or a bot's BOT_CHAAL)
/// arrive. The state decides nothing; the server judges the time-out.
/// </summary>
public class TurnBaseState : BaseGameState, ITurnMoves
{
    /// <summary>Bus name nothing posts; kept with the other state names.</summary>
    public const string OTHER_TURN_TIME_COMPLETE = "OtherTurn.TimeComplete";

    /// <summary>
    /// -1 means no turn seat. Enter fills it in once, so Stop still finds the seat it started on
    /// after the model has gone to the next turn.
    /// </summary>
    public int PlayerPosition = -1;

    private Routine? _countdown;

    public override void Enter()
    {
        base.Enter();
        PlayerPosition = Game.PlayerTurnPosition;
        if (PlayerPosition == -1)
            return;
        var seat = PlayerContainer.Get(PlayerPosition);
        seat.ShowWaveView();
        // The routine is started on the seat, not on this state, so Stop has to end it through the
        // same seat.
        _countdown = seat.StartRoutine(seat.RunWaveAnim(Controller.TurnUsed()));
    }

    public override void Exit()
    {
        base.Exit();
        Stop();
    }

    protected override void AddListeners() => Observe(MyTurn.MY_TURN_CHALL_LIMIT_CROSS, ChallLimtCross);

    protected override void RemoveListeners() => Forget(MyTurn.MY_TURN_CHALL_LIMIT_CROSS, ChallLimtCross);

    /// <summary>The countdown and the seat's animations stop.</summary>
    public void Stop()
    {
        if (PlayerPosition == -1 || PlayerContainer.Offset == -1)
            return;
        var seat = PlayerContainer.Get(PlayerPosition);
        seat.StopAnimation();
        seat.HideWaveView();
        seat.StopRoutine(_countdown);
        _countdown = null;
        seat.ResetBackgroundImage();
    }

    public virtual void SeeCard()
    {
    }

    /// <summary>
    /// With no floor at zero, a seat holding 50 that plays 80 shows -30.
    /// </summary>
    public IEnumerator PlayChaal(decimal ChaalValue, int ChaalType, Action finish) =>
        TurnMoves.Chaal(this, TurnSeat(), ChaalValue, ChaalType, Stop, floorAtZero: false, finish);

    public IEnumerator PlayShow(decimal ChaalValue, int ChaalType, int From, int To, Action finish) =>
        TurnMoves.Show(this, TurnSeat(), ChaalValue, ChaalType, From, To, Stop, finish);

    /// <summary>
    /// The seat at From gets the bet's label, while the turn seat pays the chips.
    /// </summary>
    public IEnumerator PlaySideShow(decimal ChaalValue, int ChaalType, int From, int To, Action finish) =>
        TurnMoves.Against(this, TurnSeat(), ChaalValue, ChaalType, From, Stop, finish);

    public IEnumerator PlayHammer(decimal ChaalValue, int ChaalType, int From, int To, Action finish) =>
        TurnMoves.Against(this, TurnSeat(), ChaalValue, ChaalType, From, Stop, finish);

    private void ChallLimtCross(object? sender, object? argument)
    {
    }

    private PlayerController? TurnSeat() => PlayerPosition is >= 0 and <= 6 ? PlayerContainer.Get(PlayerPosition) : null;
}
