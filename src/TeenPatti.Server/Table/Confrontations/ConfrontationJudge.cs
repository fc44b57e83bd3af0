using TeenPatti.Protocol.Events;
using TeenPatti.Protocol.Json;
using TeenPatti.Server.Table.Rules;
using TeenPatti.Server.Table.Seats;
using TeenPatti.Server.Table.Visibility;

namespace TeenPatti.Server.Table.Confrontations;

/// <summary>
/// Side shows and hammers: the asked player's answer (or a bot's, or the time running out), the two hands shown
/// to the two players, and the comparison that packs the loser.
/// </summary>
internal sealed class ConfrontationJudge(TableContext table, GameDirector director)
{
    private readonly HandVisibility _visibility = new(table);

    public void Start(TableGame game, Confrontation pending)
    {
        game.Confronting = pending;
        game.SideShowAccepted = false;
        var from = game.Seats.First(s => s.Position == pending.From);
        var to = game.Seats.First(s => s.Position == pending.To);
        var round = game.Round!;
        if (from.IsBot)
        {
            // No client shows a bot's request, so nobody could answer it: a bot asked decides, a person is compared.
            bool compare = !to.IsBot || director.Bots.AcceptsSideShow(round, to);
            table.Timers.Next(table.Timings.BotLook * 2, () => Settle(compare));
            return;
        }
        if (pending.Kind == MoveKind.Hammer)
        {
            _visibility.RevealConfrontation(game, pending);
            table.Timers.Next(table.Timings.Hammer, () => Settle(compare: true));
            return;
        }
        if (to.IsBot)
        {
            bool accepts = director.Bots.AcceptsSideShow(round, to);
            table.Timers.BotAnswer(director.Bots.Think(), () =>
            {
                if (game.Round?.Pending != pending)
                    return;
                if (accepts)
                {
                    Accept(game, pending);
                }
                else
                {
                    table.Outbox.Outcome(Outcomes.Refused(to.UserName));
                    Settle(compare: false);
                }
            });
        }
        table.Timers.Next(table.Timings.SideShow + table.Timings.Grace, () => Settle(compare: true));
    }

    /// <summary>The asked player (or the asking player's client, when the asked one let the time run) agreed to compare.</summary>
    /// <returns>Whether the agreement counts: a side show of that seat's is pending.</returns>
    public bool Agreed(Seat seat)
    {
        if (table.Game is not { Round.Pending: { Kind: MoveKind.SideShow } pending } game
            || !ReferenceEquals(game.Confronting, pending) || seat.Position != pending.To && seat.Position != pending.From)
        {
            return false;
        }
        Accept(game, pending);
        return true;
    }

    /// <summary>The asked player refused the side show.</summary>
    /// <returns>Whether the refusal counts: that seat was asked for a pending side show.</returns>
    public bool Refused(Seat seat)
    {
        if (table.Game is not { Round.Pending: { Kind: MoveKind.SideShow } pending } game || !ReferenceEquals(game.Confronting, pending)
            || seat.Position != pending.To)
        {
            return false;
        }
        table.Outbox.Outcome(Outcomes.Refused(seat.UserName));
        // Settled once the refusal has reached every client, so the next turn comes after it.
        table.Timers.Next(0, () => Settle(compare: false));
        return true;
    }

    private void Accept(TableGame game, Confrontation pending)
    {
        game.SideShowAccepted = true;
        _visibility.RevealConfrontation(game, pending);
        table.Timers.Next(table.Timings.SideShowLook, () => Settle(compare: true));
    }

    private void Settle(bool compare)
    {
        var game = table.Game;
        if (game?.Round is not { Pending: not null } round)
            return;
        table.Timers.StopBotAnswer();
        var pending = round.Pending;
        if (compare)
            _visibility.RevealConfrontation(game, pending);
        int loser = round.Settle(compare);
        game.Confronting = null;
        if (loser >= 0)
        {
            var seat = game.Seats.First(s => s.Position == loser);
            table.Outbox.ToAll(PhotonEventCodes.PACK_EVENT, ProtocolJson.Write(TableRecords.User(seat, game)));
            var winner = game.Seats.First(s => s.Position == (loser == pending.From ? pending.To : pending.From));
            table.Outbox.Outcome(Outcomes.Confrontation(pending.Kind, winner.UserName, round.Find(winner.Position)!.Value));
        }
        director.Continue();
    }
}
