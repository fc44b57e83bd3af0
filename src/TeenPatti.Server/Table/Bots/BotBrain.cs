using TeenPatti.Protocol.Cards;
using TeenPatti.Server.Table.Rules;
using TeenPatti.Server.Table.Variants;

namespace TeenPatti.Server.Table.Bots;

/// <summary>
/// How a bot plays: it looks at its cards after a turn or two, bets by the strength of its hand with a dose of
/// chance, raises on good hands, packs poor ones, and asks for shows and side shows as people do.
/// </summary>
/// <remarks>
/// The brain only proposes a move; the table checks it exactly like a person's move, so a bot can do nothing a
/// person could not. A proposal the rules refuse falls back to the plain stake, then to a pack.
/// </remarks>
public sealed class BotBrain(Random random)
{
    /// <summary>Whether a blind bot looks at its cards at the start of this turn.</summary>
    public bool WantsToSee(GameRound round, RoundPlayer me)
    {
        if (me.Seen)
            return false;
        if (round.BlindLimitCrossed)
            return true;
        int ownTurns = round.Turns.Count(seat => seat == me.Position);
        return random.NextDouble() < 0.25 + 0.2 * ownTurns;
    }

    /// <summary>The bot's move on its turn; always one the rules allow.</summary>
    public RoundMove Decide(GameRound round, RoundPlayer me)
    {
        foreach (var move in Proposals(round, me))
        {
            if (round.Check(move) is null)
                return move;
        }
        return RoundMove.Pack(me.Position);
    }

    /// <summary>Whether the bot, asked for a side show, agrees to compare.</summary>
    public bool AcceptsSideShow(GameRound round, RoundPlayer me) =>
        Strength(round.Variant, me.Value) + 0.3 * random.NextDouble() > 0.55;

    /// <summary>The variant a dealing bot picks at a dealer's-choice table.</summary>
    public GameVariant ChooseVariant() => random.Next(3) switch
    {
        0 => GameVariant.Hukum,
        1 => GameVariant.Muflis,
        _ => GameVariant.Ak47,
    };

    /// <summary>How good a hand is, from 0 (the worst) to 1 (the best), for the variant's order.</summary>
    public static double Strength(GameVariant variant, HandValue value)
    {
        double high = (value.HighCardNumber - 2) / 12.0;
        double strength = value.WinType switch
        {
            WinTypes.TRAIL => 0.97 + 0.03 * high,
            WinTypes.PURE_SEQUENCE => 0.93 + 0.04 * high,
            WinTypes.SEQUENCE => 0.87 + 0.06 * high,
            WinTypes.COLOUR => 0.78 + 0.09 * high,
            WinTypes.PAIR => 0.45 + 0.33 * high,
            _ => Math.Max(0, 0.45 * ((value.HighCardNumber - 5) / 9.0) + 0.03 * ((value.MidCardNumber - 3) / 10.0)),
        };
        return variant == GameVariant.Muflis ? 1 - strength : strength;
    }

    private IEnumerable<RoundMove> Proposals(GameRound round, RoundPlayer me)
    {
        var range = round.RangeFor(me, me.Seen);
        double chance = random.NextDouble();
        var stake = new RoundMove(MoveKind.Chaal, me.Position, range.Current, me.Seen);

        if (!me.Seen)
        {
            if (round.ActiveCount == 2 && round.Turns.Count > 10 && chance < 0.3)
                yield return stake with { Kind = MoveKind.Show, Target = round.PreviousActive(me.Position) };
            if (chance > 0.9)
                yield return stake with { Amount = Math.Min(range.Cap, range.Current * 2) };
            yield return stake;
            yield break;
        }

        double strength = Strength(round.Variant, me.Value) + 0.15 * (random.NextDouble() - 0.5);
        if (range.IsAllIn && strength < 0.5)
            yield return RoundMove.Pack(me.Position);
        if (strength < 0.22 && chance < 0.75)
            yield return RoundMove.Pack(me.Position);

        int previous = round.PreviousActive(me.Position);
        if (round.ActiveCount == 2 && (strength > 0.65 && chance < 0.45 || round.Turns.Count > 14))
            yield return stake with { Kind = MoveKind.Show, Target = previous };
        if (round.ActiveCount > 2 && strength is > 0.35 and < 0.75 && chance < 0.3)
            yield return stake with { Kind = MoveKind.SideShow, Target = previous };
        if (strength > 0.75 && chance < 0.45 && range.Cap > range.Current)
            yield return stake with { Amount = Math.Min(range.Cap, range.Current * 2) };
        if (strength < 0.4 && chance < 0.25)
            yield return RoundMove.Pack(me.Position);
        yield return stake;
    }
}
