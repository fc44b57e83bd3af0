using TeenPatti.Protocol.Cards;
using TeenPatti.Protocol.Events;
using TeenPatti.Protocol.Fairness;
using TeenPatti.Server.Table.Pots;
using TeenPatti.Server.Table.Rules;
using TeenPatti.Server.Table.Seats;
using TeenPatti.Server.Table.Variants;
using TeenPatti.Server.Table.Visibility;

namespace TeenPatti.Server.Table.Fairness;

/// <summary>Writes the record of a finished game: the table's full one, and each player's view of it for its hand history.</summary>
internal static class TableGameRecords
{
    /// <summary>The full record: every hand face up, every move with its chips, and what the payout handed back.</summary>
    public static GameRecord Full(string tableId, DateTimeOffset paidAt, TableGame game, GameRound round, IReadOnlyList<CardWinner> winners, decimal rakePercent)
    {
        var seeds = DealSeeding.Seeds(game);
        var settlement = Payout.Settle(round, rakePercent);
        return new GameRecord
        {
            TableId = tableId,
            GameNumber = game.Number,
            GameType = VariantRules.TableName(game.Variant),
            Rules = game.CommittedRules,
            PlayedAt = paidAt.ToUnixTimeMilliseconds(),
            Commitment = seeds.Commitment,
            ServerSeed = seeds.ServerSeed,
            ClientSeeds = seeds.ClientSeeds,
            Hands = TableRecords.Cards(game, round, _ => true),
            HukumCard = game.HukumCard,
            Dealer = round.Dealer,
            Boot = round.Limits.Boot,
            MaxBlind = round.Limits.MaxBlind,
            MaxChaal = round.Limits.MaxChaal,
            MaxPot = round.Limits.MaxPot,
            RakePercent = rakePercent,
            Stacks = [.. round.Players.Select(p => new SeatChips { Position = p.Position, Chips = p.StartingStack, Hammers = p.StartingHammers })],
            Moves = [.. round.Moves],
            Shown = [.. game.Shown],
            Pot = round.Pot,
            Winners = [.. winners],
            Returns = [.. settlement.Returns.Select(r => new SeatAmount { Position = r.Position, Amount = r.Amount })],
            Rake = settlement.Rake,
        };
    }

    /// <summary>
    /// The game as the player at <paramref name="seat"/> saw it: its own cards (also when it packed or never looked)
    /// and the hands revealed to it; every other card face down.
    /// </summary>
    public static GameRecord ViewOf(GameRecord full, Seat seat, TableGame game)
    {
        bool Visible(int position) => position == seat.Position || HandVisibility.Sees(seat, game, position);
        return new GameRecord
        {
            TableId = full.TableId,
            GameNumber = full.GameNumber,
            GameType = full.GameType,
            Rules = full.Rules,
            PlayedAt = full.PlayedAt,
            Commitment = full.Commitment,
            ServerSeed = full.ServerSeed,
            ClientSeeds = full.ClientSeeds,
            Seat = seat.Position,
            Hands = [.. full.Hands.Select(h => Visible(h.Possition) ? h : new GameCards
            {
                ActorNr = h.ActorNr,
                Possition = h.Possition,
                Cards = TableRecords.FaceDown(),
                FinalCards = TableRecords.FaceDown(),
                HukumCard = h.HukumCard,
            })],
            HukumCard = full.HukumCard,
            Dealer = full.Dealer,
            Boot = full.Boot,
            MaxBlind = full.MaxBlind,
            MaxChaal = full.MaxChaal,
            MaxPot = full.MaxPot,
            RakePercent = full.RakePercent,
            Stacks = full.Stacks,
            Moves = full.Moves,
            Shown = full.Shown,
            Pot = full.Pot,
            Winners = full.Winners,
            Returns = full.Returns,
            Rake = full.Rake,
        };
    }
}
