using System.Collections;
using TeenPatti.Client.TableView.Seats;

namespace TeenPatti.Client.Table.States;

/// <summary>How a move is played on the table, the same in every turn state: chips fly, the pot counts, the model follows.</summary>
internal static class TurnMoves
{
    /// <summary>A chaal of the turn seat; the local seat's chips stop at 0, another seat's may go below.</summary>
    public static IEnumerator Chaal(BaseGameState state, PlayerController? turn, decimal value, int type, Action stop, bool floorAtZero, Action finish)
    {
        yield return Common(state, turn, turn, value, type, stop, floorAtZero);
        finish();
    }

    /// <summary>A show: after the chips, the show badge flies to the other seat.</summary>
    public static IEnumerator Show(BaseGameState state, PlayerController? turn, decimal value, int type, int from, int to, Action stop, Action finish)
    {
        var fromSeat = Seat(state, from);
        yield return Common(state, turn, fromSeat, value, type, stop, floorAtZero: false);
        if (fromSeat is not null && Seat(state, to) is { } toSeat)
            yield return fromSeat.ShowViewAnim(toSeat.ShowView);
        finish();
    }

    /// <summary>A side show or a hammer: the chips, then the state that confronts the two seats.</summary>
    public static IEnumerator Against(BaseGameState state, PlayerController? turn, decimal value, int type, int from, Action stop, Action finish)
    {
        yield return Common(state, turn, Seat(state, from), value, type, stop, floorAtZero: false);
        finish();
    }

    private static IEnumerator Common(BaseGameState state, PlayerController? turn, PlayerController? labelled, decimal value, int type, Action stop, bool floorAtZero)
    {
        stop();
        state.Game.ChipsOnTable += value;
        state.Game.PreviousStack = value;
        state.Game.PreviousChaalType = type;
        labelled?.ShowChaalAmountView(value, type);
        if (turn is null)
            yield break;
        turn.PreviousChaal = value;
        var left = turn.GetScore() - value;
        turn.SetScore(floorAtZero ? Math.Max(0, left) : left);
        yield return turn.MoveChaalView(value);
        yield return state.TableController.AnimateTextSet(value, true);
    }

    private static PlayerController? Seat(BaseGameState state, int global) =>
        global is >= 0 and <= 6 && state.PlayerContainer.Offset != -1 ? state.PlayerContainer.Get(global) : null;
}
