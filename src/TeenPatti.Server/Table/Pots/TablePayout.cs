using TeenPatti.Protocol.Cards;
using TeenPatti.Protocol.Events;
using TeenPatti.Protocol.Json;
using TeenPatti.Server.Economy;
using TeenPatti.Server.Table.Rules;
using TeenPatti.Server.Table.Variants;

namespace TeenPatti.Server.Table.Pots;

/// <summary>Pays a finished game out through the bank and tells the clients who won what.</summary>
/// <remarks>
/// A person's winnings are paid from the pot to its account; a bot's go to the house that backed its bets, and the
/// rake of a private table too, so the pot's account is empty once a game is paid. The whole payout is one
/// transaction: a game is paid in full or not at all, and one that is not is voided when its table closes or the
/// server starts again.
/// </remarks>
internal sealed class TablePayout(TableContext table)
{
    /// <summary>Pays the game out through the bank, changing nothing of the table yet; gives what was paid.</summary>
    public Settlement Pay(TableGame game, GameRound round)
    {
        var settlement = Payout.Settle(round, table.Settings.RakePercent);
        var shares = new List<PotShare>();
        foreach (var seat in game.Seats)
        {
            decimal paid = settlement.PaidTo(seat.Position);
            if (paid > 0)
            {
                shares.Add(seat.IsBot
                    ? new PotShare(null, paid, $"game {game.Number} won by the bot at seat {seat.Position}")
                    : new PotShare(seat.UserId, paid, $"game {game.Number} won"));
            }
        }
        if (settlement.Rake > 0)
            shares.Add(new PotShare(null, settlement.Rake, $"game {game.Number} rake"));
        table.Bank.PayOut(table.TableId, shares);
        return settlement;
    }

    /// <summary>Gives the seats what the payout paid them and sends the returned chips and the winners; gives the winner entries sent.</summary>
    public List<CardWinner> Announce(TableGame game, GameRound round, Settlement settlement)
    {
        foreach (var seat in game.Seats)
        {
            seat.Stack += settlement.PaidTo(seat.Position);
            if (seat.IsBot && table.Seating.At(seat.Position) != seat)
                table.BotChipsRetired += seat.Stack;
        }

        foreach (var back in settlement.Returns)
        {
            var seat = game.Seats.First(s => s.Position == back.Position);
            var record = new ReturnChips { Position = back.Position, Score = Chips.Normal(seat.Stack), ReturnedChips = Chips.Normal(back.Amount) };
            table.Outbox.ToAll(PhotonEventCodes.RETURNED_CHIPS, ProtocolJson.Write(record));
        }
        var winners = Winners(round, settlement);
        if (round.End == RoundEnd.Packed)
            table.Outbox.ToAll(PhotonEventCodes.PACK_WINNER_EVENT, ProtocolJson.Write(winners[0]));
        else
            table.Outbox.ToAll(PhotonEventCodes.MAX_POT_WINNER_EVENT, ProtocolJson.WriteList(winners));
        table.Outbox.Property(TablePropertyKeys.POT_VALUE, "0");
        return winners;
    }

    /// <summary>One entry per pot and winner, in pot order; a game won by packs is one entry with everything the seat won.</summary>
    public static List<CardWinner> Winners(GameRound round, Settlement settlement)
    {
        var winners = new List<CardWinner>();
        foreach (var award in settlement.Awards)
        {
            foreach (var (position, amount) in award.Winners)
            {
                var player = round.Find(position)!;
                winners.Add(TableRecords.Winner(player, award.Pot.Number, amount, WinReason(round, player)));
            }
        }
        if (round.End == RoundEnd.Packed && winners.Count > 0)
        {
            // Nobody compared the winner's hand, so its entry tells nothing of it: no category, no ranks.
            var first = winners[0];
            winners =
            [
                new CardWinner
                {
                    Position = first.Position,
                    PotNumber = first.PotNumber,
                    PlayerWonChips = winners.Where(w => w.Position == first.Position).Sum(w => w.PlayerWonChips),
                    WinReason = first.WinReason,
                },
            ];
        }
        return winners;
    }

    private static string WinReason(GameRound round, RoundPlayer player)
    {
        if (round.End == RoundEnd.Packed)
            return "All other players packed";
        string hand = HandNames.Of(player.Value.WinType);
        return round.Variant == GameVariant.Muflis ? $"Won with the lowest hand: {hand}" : $"Won with {hand}";
    }
}
