using TeenPatti.Protocol.Events;
using TeenPatti.Protocol.Json;

namespace TeenPatti.Client.Table;

/// <summary>The amounts the local player is offered at the start of a turn: the current chaal, its floor and its cap.</summary>
/// <param name="Current">The amount the chaal button bets at first.</param>
/// <param name="Minimum">The least bet.</param>
/// <param name="Cap">The most the player may raise to.</param>
/// <param name="Offered">The ceiling the amount selector is given.</param>
public readonly record struct ChaalAmounts(decimal Current, decimal Minimum, decimal Cap, decimal Offered)
{
    /// <summary>Derives the amounts from the last bet (the turn record's when it carries one), the seat and its chips.</summary>
    /// <param name="game">The table's limits and last bet.</param>
    /// <param name="turn">The turn record, whose previous bet wins over the model's.</param>
    /// <param name="seatChaalType">0 blind, 1 seen.</param>
    /// <param name="seatPreviousChaal">The seat's own previous chaal, -1 when unset.</param>
    /// <param name="chips">The player's chips.</param>
    public static ChaalAmounts For(TeenPattiGame game, PhotonUserData? turn, long seatChaalType, decimal seatPreviousChaal, decimal chips)
    {
        var last = game.PreviousStack;
        var kind = game.PreviousChaalType;
        if (turn is not null && turn.ChalValue.Length > 0 && ChipDigits.TryRead(turn.ChalValue, out var value))
        {
            last = value;
            kind = turn.LastChalStatus switch
            {
                "blind" => TeenPattiGame.BLIND,
                "seen" or "show" or "side_show" => TeenPattiGame.SEEN,
                _ => kind,
            };
        }

        decimal current = (kind, seatChaalType) switch
        {
            (TeenPattiGame.NONE, TeenPattiGame.BLIND) => game.BootAmount,
            (TeenPattiGame.NONE, TeenPattiGame.SEEN) => 2 * game.BootAmount,
            (TeenPattiGame.BLIND, TeenPattiGame.BLIND) => last,
            (TeenPattiGame.BLIND, TeenPattiGame.SEEN) => 2 * last,
            (TeenPattiGame.SEEN, TeenPattiGame.BLIND) => seatPreviousChaal != -1 && seatPreviousChaal > last / 2 ? seatPreviousChaal : last / 2,
            (TeenPattiGame.SEEN, TeenPattiGame.SEEN) => last,
            _ => -1,
        };
        if (current < 0)
            return default;

        var limited = game.MaxChaal != -1;
        if (limited && current > game.MaxChaal)
            current = game.MaxChaal;
        var cap = 2 * current;
        if (limited && cap > game.MaxChaal)
            cap = game.MaxChaal;
        if (!limited && chips > 2 * current)
            cap = chips;
        if (chips < cap && chips >= current)
            cap = current;
        var offered = chips < cap ? current : cap;
        return new ChaalAmounts(current, current, cap, offered);
    }

    /// <summary>The player cannot afford the least bet: the chaal goes all in.</summary>
    public static bool IsAllIn(decimal chips, decimal minimum) => chips < minimum;
}
