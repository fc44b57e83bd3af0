using TeenPatti.Protocol.Json;
using TeenPatti.Rooms;
using TeenPatti.Rooms.Client;

namespace TeenPatti.Testing;

/// <summary>The room events one client received, read as the table's records.</summary>
public sealed class TableEvents
{
    private readonly List<RoomEvent> _events = [];

    public TableEvents(RoomClient client) => client.EventReceived += _events.Add;

    public bool Has(byte code) => _events.Any(e => e.Code == code);

    /// <summary>How many events of <paramref name="code"/> arrived.</summary>
    public int Count(byte code) => _events.Count(e => e.Code == code);

    /// <summary>The contents of every event of <paramref name="code"/>, in order.</summary>
    public IEnumerable<string?> Contents(byte code) => _events.Where(e => e.Code == code).Select(e => e.Content);

    /// <summary>The record of the last event of <paramref name="code"/>; fails the test when it does not read as one.</summary>
    public T Last<T>(byte code)
        where T : class, new()
    {
        Assert.True(ProtocolJson.TryRead(_events.Last(e => e.Code == code).Content, out T? record), $"event {code} does not read as {typeof(T).Name}");
        return record;
    }

    /// <summary>The list of the last event of <paramref name="code"/>; fails the test when it does not read as one.</summary>
    public List<T> LastList<T>(byte code)
        where T : class, new()
    {
        Assert.True(ProtocolJson.TryReadList(_events.Last(e => e.Code == code).Content, out List<T>? list), $"event {code} does not read as a list of {typeof(T).Name}");
        return list;
    }

    /// <summary>Every event came from the room's server logic, never from another client.</summary>
    public IEnumerable<int> Senders => _events.Select(e => e.SenderActorNumber).Distinct();
}
