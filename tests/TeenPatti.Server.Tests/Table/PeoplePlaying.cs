using TeenPatti.Protocol.Events;
using TeenPatti.Server.Table;
using TeenPatti.Server.Table.Rules;

namespace TeenPatti.Server.Tests.Table;

/// <summary>
/// People at a test table playing seeded random games through their clients: they add seeds to the deals, look,
/// bet, pack, show, ask for and answer side shows, throw hammers, step into background and back, and one more
/// person comes and goes.
/// </summary>
internal sealed class PeoplePlaying(TableFixture table, Random random)
{
    private const int Visitor = 4;

    private (GameRound? Round, int Turn) _acted;
    private int _seeded;
    private Confrontation? _answered;

    public void Play(int games)
    {
        for (int step = 0; table.Table.GamesPlayed < games && step < 50_000; step++)
        {
            if (!Act() && !table.Host.FireNext())
                throw new InvalidOperationException($"stalled {table.Table.Phase} {table.Table.Round?.Phase} {table.Table.Round?.Pending}: " + string.Join("\n", table.Table.History.Entries.TakeLast(14).Select(e => $"{e.At.TimeOfDay} {e.Kind} {e.Actor} {e.Name} {(e.Content.Length > 80 ? e.Content[..80] : e.Content)}")));
        }
    }

    private int Reporter => table.Table.Seating.ElectedActor(table.Host.MasterActor);

    private bool Act()
    {
        if (table.Table.Phase is TablePhase.Seeding or TablePhase.Choosing && table.Count(PhotonEventCodes.DEAL_COMMITMENT) > _seeded)
            return Seed();
        if (table.Table.Phase != TablePhase.Playing || table.Table.Round is not { } round)
            return false;
        if (random.NextDouble() < 0.01)
            return Visit();
        if (random.NextDouble() < 0.01 && table.Table.Seating.ByActor(1 + random.Next(3)) is { IsBackground: false } away)
        {
            table.Event(away.ActorNr, PhotonEventCodes.USER_BACKGROUND, new PlayerStatusModel { PlayerStatus = true });
            table.Event(away.ActorNr, PhotonEventCodes.USER_BACKGROUND, new PlayerStatusModel { PlayerStatus = false });
            return true;
        }
        if (round.Pending is { } pending && pending != _answered)
        {
            _answered = pending;
            return Answer(pending);
        }
        // A seat acts once its turn has been given, not while the table waits out the last move's animation.
        int given = table.Count(PhotonEventCodes.TURN_EVENT);
        if (round.Phase != RoundPhase.Turns || _acted == (round, given) || table.Turn.Position != round.TurnPosition
            || table.Table.Seating.At(round.TurnPosition) is not { IsBot: false, IsBackground: false } seat)
        {
            return false;
        }
        _acted = (round, given);
        Move(seat.ActorNr, round, round.Find(seat.Position)!);
        return true;
    }

    private void Move(int actor, GameRound round, RoundPlayer me)
    {
        if (!me.Seen && random.NextDouble() < 0.4)
            table.See(actor);
        var range = round.RangeFor(me, me.Seen);
        int target = round.PreviousActive(me.Position);
        RoundMove Try(MoveKind kind) => new(kind, me.Position, range.Current, me.Seen, kind == MoveKind.Chaal ? -1 : target);
        double roll = random.NextDouble();
        if (roll < 0.08)
        {
            table.Event(actor, PhotonEventCodes.USER_PACK_EVENT, table.Turn);
        }
        else if (roll < 0.3 && round.Check(Try(MoveKind.Show)) is null)
        {
            table.Confront(actor, BroadcastNames.ShowPlayerRpc, PhotonEventCodes.SHOW_EVENT, range.Current, me.Seen, me.Position, target, Reporter);
        }
        else if (roll < 0.6 && round.Check(Try(MoveKind.SideShow)) is null)
        {
            table.Confront(actor, BroadcastNames.SideShowPlayerRpc, PhotonEventCodes.SIDE_SHOW_EVENT, range.Current, me.Seen, me.Position, target, Reporter);
        }
        else if (roll < 0.75 && round.Check(Try(MoveKind.Hammer)) is null)
        {
            table.Confront(actor, BroadcastNames.HammerPlayerRpc, PhotonEventCodes.HAMMER_CHAAL, range.Current, me.Seen, me.Position, target, Reporter);
        }
        else
        {
            if (round.Check(Try(MoveKind.Chaal)) is not null && !me.Seen)
                table.See(actor);
            range = round.RangeFor(me, me.Seen);
            if (round.Check(Try(MoveKind.Chaal)) is null)
                table.Chaal(actor, range.Current, me.Seen, Reporter);
            else
                table.Event(actor, PhotonEventCodes.USER_PACK_EVENT, table.Turn);
        }
    }

    // The asked person accepts, refuses or lets the time run; a hammer's result comes now or when its time is up.
    private bool Answer(Confrontation pending)
    {
        var asked = table.Table.Seating.At(pending.To);
        double roll = random.NextDouble();
        var shown = new SideShowData { from = pending.From, to = pending.To };
        if (pending.Kind == MoveKind.Hammer)
        {
            if (roll < 0.5)
                table.Event(Reporter, PhotonEventCodes.HAMMER_RESULT, shown);
            return roll < 0.5;
        }
        if (asked is not { IsBot: false } || roll >= 0.7)
            return false;
        if (roll < 0.4)
        {
            table.Broadcast(asked.ActorNr, BroadcastNames.SideShowAcceptRpc);
            table.Host.Advance(2);
            table.Event(Reporter, PhotonEventCodes.SIDE_SHOW_ACCEPT, shown);
        }
        else
        {
            table.Broadcast(asked.ActorNr, BroadcastNames.SideShowRejectRpc);
        }
        return true;
    }

    // Most people add a seed of their own to the committed deal; the others let the second run out.
    private bool Seed()
    {
        _seeded = table.Count(PhotonEventCodes.DEAL_COMMITMENT);
        var commitment = table.Last<DealCommitment>(PhotonEventCodes.DEAL_COMMITMENT);
        foreach (var person in table.Table.Seating.Occupied.Where(s => !s.IsBot && random.NextDouble() < 0.7).ToList())
            table.Event(person.ActorNr, PhotonEventCodes.CLIENT_SEED, new ClientSeed { GameNumber = commitment.GameNumber, Seed = $"s{random.Next()}" });
        return true;
    }

    // A fourth person comes to watch the running game, or goes again.
    private bool Visit()
    {
        if (table.Table.Seating.ByActor(Visitor) is null)
            table.Join(Visitor);
        else
            table.Table.Leave(Visitor, keepsSeat: false);
        return true;
    }
}
