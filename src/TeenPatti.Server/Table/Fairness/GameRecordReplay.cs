/*
 * Rebuilds a finished game from its record and reports whether the recorded money follows from it.
 * Payouts sets up a fresh GameRound, passes the recorded moves one by one through Step, which
 * either advances that round or returns the reason it will not, and then lets Compare set the
 * finished round and its settlement against the record. A record that lacks what the replay needs
 * gives NotChecked, while one that contradicts the rules gives Refused with the first difference
 * found. GameRecordAudit runs this only when the check of the deal was not refused, so the
 * recorded hands are not compared again here.
 */
using System.Globalization;
using TeenPatti.Protocol.Cards;
using TeenPatti.Protocol.Fairness;
using TeenPatti.Server.Table.Pots;
using TeenPatti.Server.Table.Rules;
using TeenPatti.Server.Table.Variants;

namespace TeenPatti.Server.Table.Fairness;

/// <summary>
/// The money of a game's record recomputed: the hands the seeds deal, the stacks and limits recorded, and every move
/// replayed in order by the table's own rules, which refuse a move they would not have taken; then the pot, the side
/// pots, the winners, every payout, the chips handed back and the rake, each compared with the record.
/// </summary>
internal static class GameRecordReplay
{
    public static CheckResult Payouts(GameRecord record)
    {
        if (record.Moves.Count == 0 || record.Stacks.Count == 0)
            return CheckResult.NotChecked("no moves recorded");
        if (!VariantRules.TryParse(record.GameType, out var variant))
            return CheckResult.Refused($"\"{record.GameType}\" is no game type");
        if (!FairDeal.TryReadSeed(record.ServerSeed, out byte[] seed) || record.Hands.Count is < 2 or >= CardGenerator.MAX_HANDS)
            return CheckResult.NotChecked("the deal cannot be computed");
        // Stacks and dealt hands are joined by index below, so both lists must name the same seats
        // in the same order; otherwise a stack would be played with another seat's cards.
        if (!record.Stacks.Select(s => s.Position).SequenceEqual(record.Hands.Select(h => h.Possition)))
            return CheckResult.Refused("the stacks do not name the seats dealt in");

        var dealt = VariantRules.Deal(variant, record.Hands.Count, seed, record.ClientSeeds.Select(s => s.Seed), record.GameNumber);
        // The recorded chips are each seat's stack before the boot, as TableDealer adds the boot
        // back before it builds its round.
        var players = record.Stacks.Select((s, i) => new RoundPlayer(s.Position, s.Chips, s.Hammers, dealt.Hands[i],
            VariantRules.FinalCards(variant, dealt.Hands[i], dealt.HukumCard))).ToList();
        var round = new GameRound(new RoundLimits(record.Boot, record.MaxBlind, record.MaxChaal, record.MaxPot), variant, players, record.Dealer);
        for (int i = 0; i < record.Moves.Count; i++)
        {
            var move = record.Moves[i];
            if (Step(round, move) is { } refusal)
                return CheckResult.Refused($"move {i + 1} ({Describe(move)}) breaks the rules: {refusal}");
        }
        // A record cut off before its last move would otherwise be settled on an unfinished pot.
        if (round.Phase != RoundPhase.Over)
            return CheckResult.Refused("the moves do not end the game");
        return Compare(record, round, Payout.Settle(round, record.RakePercent));
    }

    /// <summary>
    /// Plays one recorded move on the round; null means it was taken, and a text says why it was
    /// not.
    /// </summary>
    private static string? Step(GameRound round, GameMove move)
    {
        switch (move.Move)
        {
            case GameMoves.COMPARE or GameMoves.REFUSE:
                // The answer is recorded under the seat that asked, with the asked seat as target,
                // so both must match the pending request.
                if (round.Pending is not { } pending || pending.From != move.Position || pending.To != move.Target)
                    return "no such side show or hammer is pending";
                round.Settle(move.Move == GameMoves.COMPARE);
                return null;
            case GameMoves.LEAVE:
                // Only a seat still in an unfinished game can leave it; a packed one is refused.
                if (round.Find(move.Position) is not { Packed: false } || round.Phase == RoundPhase.Over)
                    return "the seat is not in the game";
                round.Withdraw(move.Position);
                return null;
        }
        MoveKind? kind = move.Move switch
        {
            GameMoves.SEE => MoveKind.See,
            GameMoves.CHAAL => MoveKind.Chaal,
            GameMoves.PACK => MoveKind.Pack,
            GameMoves.SHOW => MoveKind.Show,
            GameMoves.SIDE_SHOW => MoveKind.SideShow,
            GameMoves.HAMMER => MoveKind.Hammer,
            _ => null,
        };
        if (kind is null)
            return $"\"{move.Move}\" is no move";
        var played = new RoundMove(kind.Value, move.Position, move.Amount, move.Seen, move.Target);
        // Check comes before Apply so that an illegal move ends the replay with its reason instead
        // of changing the round.
        if (round.Check(played) is { } refusal)
            return refusal;
        round.Apply(played);
        return null;
    }

    private static CheckResult Compare(GameRecord record, GameRound round, Settlement settlement)
    {
        if (round.Pot != record.Pot)
            return CheckResult.Refused($"the pot differs: the moves put in {Text(round.Pot)}, the record says {Text(record.Pot)}");
        // When the game ended by packing no hand is shown; otherwise those not packed are. Both
        // lists are sorted before comparing, so their order does not matter.
        var shown = round.End == RoundEnd.Packed ? [] : round.Players.Where(p => !p.Packed).Select(p => p.Position).ToList();
        if (!shown.Order().SequenceEqual(record.Shown.Order()))
            return CheckResult.Refused($"the hands shown differ: the rules show {Seats(shown)}, the record {Seats(record.Shown)}");
        var paid = TablePayout.Winners(round, settlement);
        // Seat and pot number are matched in order first, which also proves equal counts, so the
        // loop below can index both lists.
        if (!paid.Select(w => (w.Position, w.PotNumber)).SequenceEqual(record.Winners.Select(w => (w.Position, w.PotNumber))))
        {
            return CheckResult.Refused($"the winners differ: the rules pay {Seats(paid.Select(w => w.Position))}, "
                + $"the record names {Seats(record.Winners.Select(w => w.Position))}");
        }
        for (int i = 0; i < paid.Count; i++)
        {
            if (paid[i].PlayerWonChips != record.Winners[i].PlayerWonChips)
            {
                return CheckResult.Refused($"the payout differs at seat {paid[i].Position}: the rules pay {Text(paid[i].PlayerWonChips)}, "
                    + $"the record says {Text(record.Winners[i].PlayerWonChips)}");
            }
        }
        if (!settlement.Returns.Select(r => (r.Position, r.Amount)).SequenceEqual(record.Returns.Select(r => (r.Position, r.Amount))))
            return CheckResult.Refused("the chips handed back differ from the rules'");
        if (settlement.Rake != record.Rake)
            return CheckResult.Refused($"the rake differs: the rules take {Text(settlement.Rake)}, the record says {Text(record.Rake)}");
        return CheckResult.Verified;
    }

    private static string Describe(GameMove move) =>
        string.Create(CultureInfo.InvariantCulture, $"seat {move.Position} {move.Move}{(move.Amount > 0 ? " " + Text(move.Amount) : "")}");

    /// <summary>
    /// Words a seat list for a refusal: none gives "no seat", 3 gives "seat 3", 1 and 3 give "seats
    /// 1, 3".
    /// </summary>
    private static string Seats(IEnumerable<int> seats)
    {
        var list = seats.ToList();
        return list.Count == 0 ? "no seat" : (list.Count == 1 ? "seat " : "seats ") + string.Join(", ", list);
    }

    private static string Text(decimal amount) => Chips.Text(amount);
}
