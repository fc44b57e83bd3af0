using System.Text.Json;
using TeenPatti.Protocol.Events;
using TeenPatti.Protocol.Json;
using TeenPatti.Server.Metrics;
using TeenPatti.Rooms.Server.Plugins;
using TeenPatti.Server.Table.Rules;
using TeenPatti.Server.Table.Seats;

namespace TeenPatti.Server.Table.Moves;

/// <summary>
/// The one judge of a move, whatever its source: a person's broadcast, pack or look, a bot's decision, or the time
/// running out. A move counts only when it is that seat's turn (a look at one's cards excepted) and the rules allow
/// it; the table then settles it there and then (the bank charged). A person's move must come as the broadcast of
/// the seat whose turn it is, from its own client; the clients get that broadcast to animate while the table waits
/// out the animation before the next turn. The elected client's report of the move after its animation is taken as
/// a confirmation that changes nothing. Anything else is refused with a note in the hand history, reaches no other
/// client, and the table goes on.
/// </summary>
internal sealed class MoveReferee(TableContext table, GameDirector director, MoveSettlement settlement)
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
        BroadcastNames.SideShowAcceptRpc => Relay(director.Confrontations.Agreed(seat), $"side show acceptance from seat {seat.Position} refused: no side show of its asks it"),
        BroadcastNames.SideShowRejectRpc => Relay(director.Confrontations.Refused(seat), $"side show refusal from seat {seat.Position} refused: it was not asked"),
        BroadcastNames.PlayerCardSee => Relay(HasSeen(seat, args), $"card-seen broadcast from seat {seat.Position} refused: not its own seat having looked"),
        BroadcastNames.PlayerMessage => Relay(IsOwnMessage(seat, args), $"quick message from seat {seat.Position} refused: not at its own seat"),
        _ => Relay(false, $"broadcast {name} from seat {seat.Position} refused: no client makes it"),
    };

    /// <summary>Judges a move and settles it when it counts; a refusal is noted under the move's kind and seat.</summary>
    /// <returns>Whether the move was settled.</returns>
    public bool Judge(Seat seat, RoundMove move) => Judge(seat, move, $"{move.Kind} of seat {seat.Position}");

    /// <summary>A person's own pack: one that comes after its turn's time ran out is that seat's time-out.</summary>
    public void Pack(Seat seat)
    {
        var pack = RoundMove.Pack(seat.Position);
        string what = $"pack of seat {seat.Position}";
        if (TurnRefusal(seat) is { } refusal)
        {
            Refuse(pack.Kind, $"{what} refused: {refusal}");
            return;
        }
        // The client packs by itself when its count-down runs out; a pack that late is that seat's time-out.
        var game = table.Game!;
        if (director.Turns.Elapsed(game) >= table.Timings.Turn && game.Round!.Check(pack) is null)
            game.TimedOut.Add(seat.Position);
        Judge(seat, pack, what);
    }

    /// <summary>A person looked at its own cards.</summary>
    public void Look(Seat seat) => Judge(seat, RoundMove.See(seat.Position));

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
        string what = $"{name} from seat {seat.Position}";
        if (TurnRefusal(seat) is { } turn)
            return Refused(kind, $"{what} refused: {turn}");
        int needed = kind == MoveKind.Chaal ? 2 : 4;
        if (args.Count < needed || !ReadAmount(args[0], out decimal amount) || !ReadInt(args[1], out int chaalType)
            || chaalType is not (0 or 1))
        {
            return Refused(kind, $"{what} refused: unreadable arguments");
        }
        int target = -1;
        if (kind != MoveKind.Chaal && (!ReadInt(args[2], out int from) || from != seat.Position || !ReadInt(args[3], out target)))
            return Refused(kind, $"{what} refused: it does not name the seat and its target");
        var move = new RoundMove(kind, seat.Position, amount, chaalType == 1, target);
        int game = table.Game!.Number;
        if (!Judge(seat, move, what))
            return BroadcastVerdict.Drop;
        _settled = new SettledMove(game, seat, move);
        List<object> relayed = kind == MoveKind.Chaal
            ? [ChipDigits.Write(amount), chaalType]
            : [ChipDigits.Write(amount), chaalType, seat.Position, target];
        return BroadcastVerdict.Rewrite([.. relayed.Select(a => JsonSerializer.SerializeToElement(a))]);
    }

    private bool Judge(Seat seat, RoundMove move, string what)
    {
        if (move.Kind != MoveKind.See && TurnRefusal(seat) is { } turn)
            return Refuse(move.Kind, $"{what} refused: {turn}");
        bool open = table.Phase == TablePhase.Playing || move.Kind == MoveKind.See && table.Phase == TablePhase.Dealing;
        if (!open || table.Game?.Round is not { } round)
            return Refuse(move.Kind, $"{what} refused: no game is being played");
        if (round.Check(move) is { } rule)
            return Refuse(move.Kind, $"{what} refused: {rule}");
        if (settlement.Settle(seat, move) is { } bank)
            return Refuse(move.Kind, $"{what} refused: {bank}");
        return true;
    }

    // Between a move and the next turn every client is animating the move: nobody may move then.
    private string? TurnRefusal(Seat seat)
    {
        var game = table.Game;
        if (game?.Round is not { Phase: RoundPhase.Turns } round || table.Phase != TablePhase.Playing || round.TurnPosition != seat.Position)
            return "not its turn";
        return director.Turns.TurnGiven(game, round) ? null : "the next turn has not been given yet";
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

    private BroadcastVerdict Refused(MoveKind kind, string note)
    {
        Refuse(kind, note);
        return BroadcastVerdict.Drop;
    }

    private void Refuse(string note) => table.Outbox.Note(note);

    private bool Refuse(MoveKind kind, string note)
    {
        Refuse(note);
        GameMetrics.MoveRefused(kind);
        return false;
    }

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
