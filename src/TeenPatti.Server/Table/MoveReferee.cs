using System.Text.Json;
using TeenPatti.Protocol.Events;
using TeenPatti.Protocol.Json;
using TeenPatti.Server.Table.Rules;
using TeenPatti.Server.Table.Seats;

namespace TeenPatti.Server.Table;

/// <summary>
/// Decides whether a person's move counts. A move counts only when the seat whose turn it is broadcast it from its
/// own client, the elected client then reports that same move, and the rules allow it; anything else is refused
/// with a note in the hand history, and the table goes on.
/// </summary>
internal sealed class MoveReferee(TableContext table, GameDirector director)
{
    private PendingMove? _pending;

    /// <summary>A broadcast a client made to every client of the room.</summary>
    public void Broadcast(Seat seat, string name, IReadOnlyList<JsonElement> args)
    {
        switch (name)
        {
            case BroadcastNames.PlayChaal:
                Offer(seat, name, args, MoveKind.Chaal);
                break;
            case BroadcastNames.ShowPlayerRpc:
                Offer(seat, name, args, MoveKind.Show);
                break;
            case BroadcastNames.SideShowPlayerRpc:
                Offer(seat, name, args, MoveKind.SideShow);
                break;
            case BroadcastNames.HammerPlayerRpc:
                Offer(seat, name, args, MoveKind.Hammer);
                break;
            case BroadcastNames.SideShowAcceptRpc:
                director.SideShowAgreed(seat);
                break;
            case BroadcastNames.SideShowRejectRpc:
                director.SideShowRefused(seat);
                break;
        }
    }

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
        var pending = _pending;
        var game = table.Game;
        if (pending is null || game is null || pending.Game != game.Number || pending.Turn != game.AnnouncedTurns || pending.Move.Kind != kind)
        {
            Refuse($"{kind} report refused: no such move was broadcast on this turn");
            return;
        }
        if (report.UserId != pending.Seat.UserId || !ChipDigits.TryRead(report.Points, out decimal points)
            || points != pending.Move.Amount || report.ChalStatus != StatusOf(pending.Move)
            || kind == MoveKind.Hammer && report.HammerValue != "15")
        {
            Refuse($"{kind} report refused: it differs from the move seat {pending.Seat.Position} broadcast");
            return;
        }
        _pending = null;
        director.Play(pending.Seat, pending.Move);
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

    // The broadcast is the acting player's own word for its move: it must come from the seat whose turn it is.
    private void Offer(Seat seat, string name, IReadOnlyList<JsonElement> args, MoveKind kind)
    {
        var game = table.Game;
        if (game?.Round is not { Phase: RoundPhase.Turns } round || table.Phase != TablePhase.Playing || round.TurnPosition != seat.Position)
        {
            Refuse($"{name} from seat {seat.Position} refused: not its turn");
            return;
        }
        if (_pending is { } earlier && earlier.Game == game.Number && earlier.Turn == game.AnnouncedTurns)
        {
            Refuse($"{name} from seat {seat.Position} refused: the seat already moved this turn");
            return;
        }
        int needed = kind == MoveKind.Chaal ? 2 : 4;
        if (args.Count < needed || !ReadAmount(args[0], out decimal amount) || !ReadInt(args[1], out int chaalType)
            || chaalType is not (0 or 1))
        {
            Refuse($"{name} from seat {seat.Position} refused: unreadable arguments");
            return;
        }
        int target = -1;
        if (kind != MoveKind.Chaal && (!ReadInt(args[2], out int from) || from != seat.Position || !ReadInt(args[3], out target)))
        {
            Refuse($"{name} from seat {seat.Position} refused: it does not name the seat and its target");
            return;
        }
        var move = new RoundMove(kind, seat.Position, amount, chaalType == 1, target);
        if (round.Check(move) is { } refusal)
        {
            Refuse($"{name} from seat {seat.Position} refused: {refusal}");
            return;
        }
        _pending = new PendingMove(game.Number, game.AnnouncedTurns, seat, move);
        director.AwaitReport(seat.Position);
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
