using System.Text.Json;
using TeenPatti.Protocol.Events;
using TeenPatti.Protocol.Json;
using TeenPatti.Rooms.Server.Plugins;
using TeenPatti.Server.Table.Rules;
using TeenPatti.Server.Table.Seats;

namespace TeenPatti.Server.Table;

/// <summary>
/// Decides whether a person's move counts, before any other client sees it. A move counts only when the seat whose
/// turn it is broadcast it from its own client and the rules allow it; then every client animates it, and the table
/// settles it when the elected client reports that same move, or by itself once the animation time has passed with
/// no report. Anything else is refused with a note in the hand history, reaches no other client, and the table goes on.
/// </summary>
internal sealed class MoveReferee(TableContext table, GameDirector director)
{
    private PendingMove? _pending;

    /// <summary>Whether the seat whose turn it is has a move broadcast and not yet settled.</summary>
    public bool HasPendingMove => _pending is { } pending && IsCurrent(pending);

    /// <summary>A broadcast a client made to every client of the room, judged before any of them has it.</summary>
    /// <returns>What the clients get: the move as the table will settle it, or nothing.</returns>
    public BroadcastVerdict Broadcast(Seat seat, string name, IReadOnlyList<JsonElement> args) => name switch
    {
        BroadcastNames.PlayChaal => Offer(seat, name, args, MoveKind.Chaal),
        BroadcastNames.ShowPlayerRpc => Offer(seat, name, args, MoveKind.Show),
        BroadcastNames.SideShowPlayerRpc => Offer(seat, name, args, MoveKind.SideShow),
        BroadcastNames.HammerPlayerRpc => Offer(seat, name, args, MoveKind.Hammer),
        BroadcastNames.SideShowAcceptRpc => Relay(director.SideShowAgreed(seat), $"side show acceptance from seat {seat.Position} refused: no side show of its asks it"),
        BroadcastNames.SideShowRejectRpc => Relay(director.SideShowRefused(seat), $"side show refusal from seat {seat.Position} refused: it was not asked"),
        BroadcastNames.PlayerCardSee => Relay(HasSeen(seat, args), $"card-seen broadcast from seat {seat.Position} refused: not its own seat having looked"),
        BroadcastNames.PlayerMessage => Relay(IsOwnMessage(seat, args), $"quick message from seat {seat.Position} refused: not at its own seat"),
        _ => Relay(false, $"broadcast {name} from seat {seat.Position} refused: no client makes it"),
    };

    /// <summary>The report of a bet, show, side show or hammer.</summary>
    public void ReportMove(int senderActor, byte code, string? content)
    {
        var kind = code switch
        {
            PhotonEventCodes.SHOW_EVENT => MoveKind.Show,
            PhotonEventCodes.SIDE_SHOW_EVENT => MoveKind.SideShow,
            PhotonEventCodes.HAMMER_CHAAL => MoveKind.Hammer,
            _ => MoveKind.Chaal,
        };
        if (!ProtocolJson.TryRead(content, out ChaalModel? report))
        {
            Refuse($"{kind} report from actor {senderActor} refused: unreadable");
            return;
        }
        if (senderActor != table.ElectedActor)
        {
            Refuse($"{kind} report from actor {senderActor} refused: actor {table.ElectedActor} reports moves");
            return;
        }
        // A report that comes after the table settled the move itself finds nothing pending: a move counts once.
        var pending = _pending;
        if (pending is null || !IsCurrent(pending) || pending.Move.Kind != kind)
        {
            Refuse($"{kind} report refused: no such move is waiting on this turn");
            return;
        }
        if (report.UserId != pending.Seat.UserId || !ChipDigits.TryRead(report.Points, out decimal points)
            || points != pending.Move.Amount || report.ChalStatus != StatusOf(pending.Move)
            || kind == MoveKind.Hammer && report.HammerValue != "15")
        {
            Refuse($"{kind} report refused: it differs from the move seat {pending.Seat.Position} broadcast");
            return;
        }
        Settle(pending);
    }

    /// <summary>The report that a side show's or hammer's comparison has been shown.</summary>
    public void ReportShown(int senderActor, byte code, string? content)
    {
        var kind = code == PhotonEventCodes.HAMMER_RESULT ? MoveKind.Hammer : MoveKind.SideShow;
        if (!ProtocolJson.TryRead(content, out SideShowData? data))
            Refuse($"{kind} result from actor {senderActor} refused: unreadable");
        else if (senderActor != table.ElectedActor)
            Refuse($"{kind} result from actor {senderActor} refused: actor {table.ElectedActor} reports moves");
        else
            director.ConfrontationShown(kind, data.from, data.to);
    }

    // The broadcast is the acting player's own word for its move: it must come from the seat whose turn it is. The
    // clients get it as the table read it, so what they animate is exactly what the table will settle.
    private BroadcastVerdict Offer(Seat seat, string name, IReadOnlyList<JsonElement> args, MoveKind kind)
    {
        var game = table.Game;
        if (game?.Round is not { Phase: RoundPhase.Turns } round || table.Phase != TablePhase.Playing || round.TurnPosition != seat.Position)
            return Refused($"{name} from seat {seat.Position} refused: not its turn");
        if (_pending is { } earlier && earlier.Game == game.Number && earlier.Turn == game.AnnouncedTurns)
            return Refused($"{name} from seat {seat.Position} refused: the seat already moved this turn");
        int needed = kind == MoveKind.Chaal ? 2 : 4;
        if (args.Count < needed || !ReadAmount(args[0], out decimal amount) || !ReadInt(args[1], out int chaalType)
            || chaalType is not (0 or 1))
        {
            return Refused($"{name} from seat {seat.Position} refused: unreadable arguments");
        }
        int target = -1;
        if (kind != MoveKind.Chaal && (!ReadInt(args[2], out int from) || from != seat.Position || !ReadInt(args[3], out target)))
            return Refused($"{name} from seat {seat.Position} refused: it does not name the seat and its target");
        var move = new RoundMove(kind, seat.Position, amount, chaalType == 1, target);
        if (round.Check(move) is { } refusal)
            return Refused($"{name} from seat {seat.Position} refused: {refusal}");

        var pending = new PendingMove(game.Number, game.AnnouncedTurns, seat, move);
        _pending = pending;
        director.AwaitReport(seat.Position, () => SettleUnreported(pending));
        List<object> relayed = kind == MoveKind.Chaal
            ? [ChipDigits.Write(amount), chaalType]
            : [ChipDigits.Write(amount), chaalType, seat.Position, target];
        return BroadcastVerdict.Rewrite([.. relayed.Select(a => JsonSerializer.SerializeToElement(a))]);
    }

    // Clients that disagree on the elected client report nothing; the move was broadcast and animated all the same.
    private void SettleUnreported(PendingMove pending)
    {
        if (_pending != pending || !IsCurrent(pending))
            return;
        table.Outbox.Note($"{pending.Move.Kind} of seat {pending.Seat.Position} settled without a report");
        Settle(pending);
    }

    private void Settle(PendingMove pending)
    {
        _pending = null;
        if (!director.Play(pending.Seat, pending.Move))
            director.ResumeTurn(pending.Turn);
    }

    private bool IsCurrent(PendingMove pending) =>
        table.Game is { } game && pending.Game == game.Number && pending.Turn == game.AnnouncedTurns;

    // A seat's look at its cards is shown only once the table has taken it (its event comes just before the broadcast).
    private bool HasSeen(Seat seat, IReadOnlyList<JsonElement> args) =>
        args.Count >= 1 && ReadInt(args[0], out int position) && position == seat.Position
        && table.RunningGame?.Round?.Find(seat.Position) is { Seen: true, Packed: false };

    private static bool IsOwnMessage(Seat seat, IReadOnlyList<JsonElement> args) =>
        args.Count >= 2 && ReadInt(args[0], out int position) && position == seat.Position && args[1].ValueKind == JsonValueKind.String;

    private BroadcastVerdict Relay(bool allowed, string refusal) => allowed ? BroadcastVerdict.Forward : Refused(refusal);

    private BroadcastVerdict Refused(string note)
    {
        Refuse(note);
        return BroadcastVerdict.Drop;
    }

    private void Refuse(string note) => table.Outbox.Note(note);

    private static string StatusOf(RoundMove move) => move.Kind switch
    {
        MoveKind.Show => "show",
        MoveKind.SideShow => "side_show",
        MoveKind.Hammer => "hammer",
        _ => move.Seen ? "seen" : "blind",
    };

    private static bool ReadAmount(JsonElement element, out decimal amount)
    {
        amount = 0;
        return element.ValueKind == JsonValueKind.String && ChipDigits.TryRead(element.GetString(), out amount) && amount > 0;
    }

    private static bool ReadInt(JsonElement element, out int value)
    {
        value = 0;
        return element.ValueKind == JsonValueKind.Number && element.TryGetInt32(out value);
    }

    private sealed record PendingMove(int Game, int Turn, Seat Seat, RoundMove Move);
}
