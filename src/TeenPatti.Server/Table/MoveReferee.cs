using System.Text.Json;
using TeenPatti.Protocol.Events;
using TeenPatti.Protocol.Json;
using TeenPatti.Rooms.Server.Plugins;
using TeenPatti.Server.Table.Rules;
using TeenPatti.Server.Table.Seats;

namespace TeenPatti.Server.Table;

/// <summary>
/// The one judge of a person's move. A move counts only when the seat whose turn it is broadcast it from its own
/// client and the rules allow it; the table then settles it there and then (the bank charged), and the clients get
/// the broadcast to animate while the table waits out the animation before the next turn. The elected client's
/// report of the move after its animation is taken as a confirmation that changes nothing. Anything else is refused
/// with a note in the hand history, reaches no other client, and the table goes on.
/// </summary>
internal sealed class MoveReferee(TableContext table, GameDirector director)
{
    private SettledMove? _settled;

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

    /// <summary>The elected client's report of a bet, show, side show or hammer: a confirmation of a move already settled.</summary>
    /// <remarks>A report that differs from what the table settled is noted: it shows a client whose table drifted.</remarks>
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
            Refuse($"{kind} report from actor {senderActor} refused: unreadable");
        else if (senderActor != table.ElectedActor)
            Refuse($"{kind} report from actor {senderActor} refused: actor {table.ElectedActor} reports moves");
        else if (_settled is not { } settled || settled.Game != table.Game?.Number || settled.Move.Kind != kind
            || report.UserId != settled.Seat.UserId || !ChipDigits.TryRead(report.Points, out decimal points)
            || points != settled.Move.Amount || report.ChalStatus != StatusOf(settled.Move))
            Refuse($"{kind} report from actor {senderActor} differs from the last move the table settled");
    }

    /// <summary>The elected client's report that a side show's or hammer's comparison has been shown: the table settles it on its own time.</summary>
    public void ReportShown(int senderActor, byte code, string? content)
    {
        var kind = code == PhotonEventCodes.HAMMER_RESULT ? MoveKind.Hammer : MoveKind.SideShow;
        if (!ProtocolJson.TryRead(content, out SideShowData? _))
            Refuse($"{kind} result from actor {senderActor} refused: unreadable");
        else if (senderActor != table.ElectedActor)
            Refuse($"{kind} result from actor {senderActor} refused: actor {table.ElectedActor} reports moves");
    }

    // The broadcast is the acting player's own word for its move: it must come from the seat whose turn it is. The
    // clients get it as the table read it, so what they animate is exactly what the table will settle.
    private BroadcastVerdict Offer(Seat seat, string name, IReadOnlyList<JsonElement> args, MoveKind kind)
    {
        var game = table.Game;
        if (game?.Round is not { Phase: RoundPhase.Turns } round || table.Phase != TablePhase.Playing || round.TurnPosition != seat.Position)
            return Refused($"{name} from seat {seat.Position} refused: not its turn");
        if (!director.TurnGiven(game, round))
            return Refused($"{name} from seat {seat.Position} refused: the next turn has not been given yet");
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

        if (!director.Play(seat, move))
            return BroadcastVerdict.Drop;
        _settled = new SettledMove(game.Number, seat, move);
        List<object> relayed = kind == MoveKind.Chaal
            ? [ChipDigits.Write(amount), chaalType]
            : [ChipDigits.Write(amount), chaalType, seat.Position, target];
        return BroadcastVerdict.Rewrite([.. relayed.Select(a => JsonSerializer.SerializeToElement(a))]);
    }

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

    private sealed record SettledMove(int Game, Seat Seat, RoundMove Move);
}
