using System.Collections.Concurrent;
using TeenPatti.Rooms;
using TeenPatti.Rooms.Server.Plugins;

namespace TeenPatti.Client.Tests.Table;

/// <summary>The table's server logic played by the test: it sends the events the test gives it and keeps what the clients raise.</summary>
public sealed class ScriptedTablePlugin(IRoomHost host) : IRoomPlugin
{
    public ConcurrentQueue<RoomEvent> Raised { get; } = new();

    public ConcurrentQueue<RoomBroadcast> Broadcasts { get; } = new();

    public int ServerActorNumber => host.ServerActorNumber;

    public EventVerdict OnEventRaised(RoomEvent roomEvent)
    {
        Raised.Enqueue(roomEvent);
        return EventVerdict.Forward;
    }

    public BroadcastVerdict OnBroadcast(RoomBroadcast broadcast)
    {
        Broadcasts.Enqueue(broadcast);
        return BroadcastVerdict.Forward;
    }

    /// <summary>Sends an event as the server, from the room's mailbox.</summary>
    public void Send(byte code, string content) => host.Post(() => host.RaiseEvent(code, content));

    public void SetProperty(string key, string value) => host.Post(() => host.SetProperties(new Dictionary<string, object?> { [key] = value }));

    /// <summary>The events of that code the clients raised, in order.</summary>
    public RoomEvent[] RaisedOf(byte code) => [.. Raised.Where(e => e.Code == code)];
}
