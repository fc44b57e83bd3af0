/*
 * Carries a room's traffic: events, broadcasts and property changes arrive from a peer, and the
 * server side raises its own through the public host methods. A peer's call is first resolved to
 * its actor and ignored when that peer holds no seat here. Events and broadcasts then go through
 * Judge before they are relayed, while property changes are checked against the limits, applied
 * and sent before the plugin hears of them. All of it uses the room's actors and properties
 * without locks, so it must run on the room's mailbox.
 */
using System.Text.Json;
using TeenPatti.Rooms.Server.Limits;
using TeenPatti.Rooms.Server.Metrics;
using TeenPatti.Rooms.Server.Plugins;
using TeenPatti.Rooms.Wire;

namespace TeenPatti.Rooms.Server.Rooms;

internal sealed partial class Room
{
    /// <summary>An actor's event: shown to the plugin with the actor's own number, then relayed as the plugin judged it.</summary>
    public void RaiseFromActor(Peer peer, byte code, string? content, IReadOnlyList<int>? targets)
    {
        var actor = ActorOf(peer);
        if (actor == null)
            return;
        RoomMetrics.EventFromActor();
        // Without a plugin the verdict is Forward; a hook that throws gives Drop. Frames the
        // plugin sends during the hook come back in held.
        var verdict = Judge(
            static (p, e) => p.OnEventRaised(e), new RoomEvent(actor.Number, code, content),
            EventVerdict.Forward, EventVerdict.Drop, nameof(IRoomPlugin.OnEventRaised), out var held);
        // Checked again after judging because the hook itself may have closed the room.
        if (verdict.Relays && !IsClosed)
            Deliver(ServerFrames.Event(actor.Number, code, verdict.ContentFor(content)), targets);
        // Runs even when the event was dropped, so the plugin's replies still go out, and after
        // the relay, so they follow what they answer.
        SendHeld(held);
    }

    /// <summary>An actor's broadcast: shown to the plugin, then made on every active actor, the caller included, as the plugin judged it.</summary>
    public void BroadcastFromActor(Peer peer, string name, IReadOnlyList<JsonElement> arguments)
    {
        var actor = ActorOf(peer);
        if (actor == null)
            return;
        RoomMetrics.BroadcastFromActor();
        var verdict = Judge(
            static (p, b) => p.OnBroadcast(b), new RoomBroadcast(actor.Number, name, arguments),
            BroadcastVerdict.Forward, BroadcastVerdict.Drop, nameof(IRoomPlugin.OnBroadcast), out var held);
        if (verdict.Relays && !IsClosed)
            SendToActive(ServerFrames.Broadcast(actor.Number, name, verdict.ArgumentsFor(arguments)));
        SendHeld(held);
    }

    /// <summary>An actor sets its own player properties; every active actor is told.</summary>
    public void SetActorProperties(Peer peer, IReadOnlyDictionary<string, object?> changes)
    {
        var actor = ActorOf(peer);
        if (actor == null)
            return;
        // Checked before anything is applied, so a refused change leaves the properties untouched
        // and only the sender hears of it.
        if (_services.Properties.PlayerRefusal(actor.Properties, changes, StateSize()) is { } refusal)
        {
            Send(peer, ServerFrames.Refused("props", refusal));
            return;
        }
        actor.Apply(changes);
        SendToActive(ServerFrames.Properties(actor.Number, actor.Number, changes));
        var change = new PropertiesChange(actor.Number, actor.Number, changes);
        // The change is already applied and sent, so the plugin can react to it but not veto it.
        Plugin(static (p, a) => p.OnPropertiesSet(a), change, nameof(IRoomPlugin.OnPropertiesSet));
    }

    /// <summary>What the room's properties and every actor's hold, as the property limits count it.</summary>
    private long StateSize() => PropertyLimits.Size(_properties) + _actors.Values.Sum(a => PropertyLimits.Size(a.Properties));

    public void RaiseEvent(byte code, string? content)
    {
        if (!IsClosed)
            Deliver(ServerFrames.Event(ActorNumbers.Server, code, content), null);
    }

    public void RaiseEvent(byte code, string? content, IReadOnlyCollection<int> targetActorNumbers)
    {
        if (!IsClosed)
            Deliver(ServerFrames.Event(ActorNumbers.Server, code, content), targetActorNumbers);
    }

    public void SetProperties(IReadOnlyDictionary<string, object?> changes)
    {
        // Must come before the first write: changes it throws on then leave the room's properties
        // as they were.
        PropertyCodec.Validate(changes);
        if (IsClosed)
            return;
        // A null value removes its key, so no null is stored: {"a": 1, "b": null} sets a and
        // deletes b.
        foreach (var (key, value) in changes)
        {
            if (value is null)
                _properties.Remove(key);
            else
                _properties[key] = value;
        }
        if (changes.Keys.Any(_lobbyKeys.Contains))
            PublishLobbyProperties();
        SendToActive(ServerFrames.Properties(ActorNumbers.Server, 0, changes));
    }

    public void AddLobbyVisibleKeys(IEnumerable<string> keys)
    {
        foreach (var key in keys)
            _lobbyKeys.Add(key);
        PublishLobbyProperties();
    }

    /// <summary>Copies the lobby-visible properties to matchmaking.</summary>
    public void PublishLobbyProperties()
    {
        if (IsClosed)
            return;
        // ToList copies the entries first, so the callback reads that copy and not the room's live
        // dictionary.
        var visible = _properties.Where(p => _lobbyKeys.Contains(p.Key)).ToList();
        _services.Registry.Update(Listing, l =>
        {
            // Cleared before refilling, so that a property removed from the room also disappears
            // from its listing.
            l.LobbyProperties.Clear();
            foreach (var (key, value) in visible)
                l.LobbyProperties[key] = value;
        });
    }

    public IRoomTimer StartTimer(TimeSpan delay, Action callback) =>
        new RoomTimer(this, delay, TimeSpan.Zero, repeating: false, callback);

    public IRoomTimer StartRepeatingTimer(TimeSpan interval, Action callback)
    {
        // A zero period would not repeat, so it is refused here; the first call comes after one
        // full interval.
        ArgumentOutOfRangeException.ThrowIfLessThanOrEqual(interval, TimeSpan.Zero);
        return new RoomTimer(this, interval, interval, repeating: true, callback);
    }

    public void Close() => CloseRoom("the room was closed by its server logic");

    private void Deliver(byte[] frame, IEnumerable<int>? targets)
    {
        if (targets == null)
        {
            SendToActive(frame);
            return;
        }
        // A null list meant everyone active, but an empty one reaches nobody. Repeated numbers get
        // one frame, and unknown or inactive actors are skipped: [2, 2, 7] with only actor 2
        // connected sends once.
        foreach (var number in targets.Distinct())
            if (_actors.GetValueOrDefault(number)?.Peer is { } peer)
                Send(peer, frame);
    }
}
