namespace TeenPatti.Server.Table.Plugin;

/// <summary>What a table needs from the room it runs in: its clock, its timers and a way to speak to the clients.</summary>
/// <remarks>
/// Every call and every timer runs on the room's one logical thread, so the table never locks. Tests drive a table
/// through a host of their own with a clock they advance by hand.
/// </remarks>
public interface ITableHost
{
    /// <summary>The room's clock; the table's timers are the room's (<see cref="StartTimer"/>), never the clock's own.</summary>
    TimeProvider Clock { get; }

    /// <summary>The room's master client, the elected client when no seated person can be.</summary>
    int MasterActor { get; }

    /// <summary>Sends an event as the server to the given actors, or to every actor of the room when null.</summary>
    void Send(byte code, string content, IReadOnlyCollection<int>? actors);

    /// <summary>Sets a room property.</summary>
    void SetRoomProperty(string key, string value);

    /// <summary>Runs <paramref name="callback"/> once after <paramref name="delay"/> on the room's thread.</summary>
    ITableTimer StartTimer(TimeSpan delay, Action callback);

    /// <summary>Runs <paramref name="action"/> on the room's thread soon: the way back in from work done elsewhere. Any thread may call it.</summary>
    void Post(Action action);

    /// <summary>Writes a line to the server's log (refused moves, for instance).</summary>
    void Log(string line);
}
