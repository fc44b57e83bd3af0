using TeenPatti.Protocol.Cards;
using TeenPatti.Server.Table.Rules;
using TeenPatti.Server.Table.Variants;

namespace TeenPatti.Server.Tests.Table;

/// <summary>Games with chosen hands, for the rules' tests.</summary>
internal static class RoundBuilder
{
    public static readonly RoundLimits Limits = new(100, 4, BetRules.NoLimit, BetRules.NoLimit);

    /// <summary>A player with the hand given as "suit,rank suit,rank suit,rank".</summary>
    public static RoundPlayer Player(int position, string hand, decimal stack = 10_000, int hammers = 0)
    {
        var cards = WildCardsTests.Cards(hand);
        return new RoundPlayer(position, stack, hammers, cards, cards);
    }

    public static GameRound Round(params RoundPlayer[] players) => Round(Limits, GameVariant.Classic, players);

    public static GameRound Round(RoundLimits limits, GameVariant variant, params RoundPlayer[] players) =>
        new(limits, variant, players, dealer: players[^1].Position);

    /// <summary>The plain stake of the seat whose turn it is.</summary>
    public static void Stake(this GameRound round)
    {
        var player = round.Find(round.TurnPosition)!;
        round.Apply(new RoundMove(MoveKind.Chaal, player.Position, round.RangeFor(player, player.Seen).Current, player.Seen));
    }
}
