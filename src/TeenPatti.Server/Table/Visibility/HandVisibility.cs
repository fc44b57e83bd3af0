using TeenPatti.Protocol.Events;
using TeenPatti.Protocol.Json;
using TeenPatti.Server.Table.Rules;
using TeenPatti.Server.Table.Seats;

namespace TeenPatti.Server.Table.Visibility;

/// <summary>
/// Which hands each person at the table may see, and the reveals that widen it: its own hand once it looked, both
/// hands of a side show or hammer it takes part in, and every hand left at a show or the pot limit.
/// </summary>
/// <remarks>
/// Every record that carries cards is written for its one recipient, with each card it may not see face down, so a
/// modified client holds no face it was not shown. Bots play on the server and are sent no cards.
/// </remarks>
internal sealed class HandVisibility(TableContext table)
{
    /// <summary>Whether <paramref name="recipient"/> may see the hand at <paramref name="position"/> of the game.</summary>
    public static bool Sees(Seat recipient, TableGame game, int position)
    {
        if (game.Shown.Contains(position))
            return true;
        if (recipient.Position == position && game.Has(recipient) && game.Round?.Find(position) is { Seen: true })
            return true;
        return game.Revealed.TryGetValue(recipient.ActorNr, out var known) && known.Contains(position);
    }

    /// <summary>Sends the deal to each recipient as it may see it: every card face down, since nobody has looked yet.</summary>
    public void SendDeal(TableGame game, GameRound round, IReadOnlyList<Seat> recipients)
    {
        var byContent = new Dictionary<string, List<int>>(StringComparer.Ordinal);
        foreach (var seat in recipients)
        {
            string content = ProtocolJson.WriteList(TableRecords.Cards(game, round, position => Sees(seat, game, position)));
            if (!byContent.TryGetValue(content, out var actors))
                byContent[content] = actors = [];
            actors.Add(seat.ActorNr);
        }
        foreach (var (content, actors) in byContent)
            table.Outbox.To(actors, PhotonEventCodes.GAME_CARDS, content);
    }

    /// <summary>A person looked at its cards: they go to its client alone.</summary>
    public void RevealOwn(Seat seat, TableGame game)
    {
        if (seat.IsBot || game.Round?.Find(seat.Position) is not { } player)
            return;
        table.Outbox.To(seat.ActorNr, PhotonEventCodes.CARDS_REVEALED, ProtocolJson.WriteList([TableRecords.Hand(seat, game, player)]));
    }

    /// <summary>Shows the hands at <paramref name="positions"/> to each person among <paramref name="recipients"/>, each only what it was not shown yet.</summary>
    public void Reveal(TableGame game, IEnumerable<Seat> recipients, IReadOnlyList<int> positions)
    {
        if (game.Round is not { } round)
            return;
        foreach (var recipient in recipients.Where(s => !s.IsBot))
        {
            var fresh = positions.Where(p => !Sees(recipient, game, p)).ToList();
            if (fresh.Count == 0)
                continue;
            if (!game.Revealed.TryGetValue(recipient.ActorNr, out var known))
                game.Revealed[recipient.ActorNr] = known = [];
            known.UnionWith(fresh);
            var hands = fresh.Select(p => TableRecords.Hand(game.Seats.First(s => s.Position == p), game, round.Find(p)!));
            table.Outbox.To(recipient.ActorNr, PhotonEventCodes.CARDS_REVEALED, ProtocolJson.WriteList(hands));
        }
    }

    /// <summary>The two hands of a side show or hammer, shown to the two players only, before it is settled.</summary>
    public void RevealConfrontation(TableGame game, Confrontation pending)
    {
        var players = game.Seats.Where(s => s.Position == pending.From || s.Position == pending.To);
        Reveal(game, players, [pending.From, pending.To]);
    }

    /// <summary>The game ends in a comparison: every hand left goes to every person at the table, then is public.</summary>
    public void ShowRemaining(TableGame game, GameRound round)
    {
        var remaining = round.Players.Where(p => !p.Packed).Select(p => p.Position).ToList();
        Reveal(game, table.Seating.Occupied, remaining);
        game.Shown.AddRange(remaining);
    }
}
