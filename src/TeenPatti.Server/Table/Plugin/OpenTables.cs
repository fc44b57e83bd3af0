using System.Collections.Concurrent;

namespace TeenPatti.Server.Table.Plugin;

/// <summary>The tables this server runs now, by room name, each read on its own room's thread.</summary>
/// <remarks>
/// A table's state belongs to its room's mailbox, so nothing reads it from outside while the room may be changing it:
/// a read is posted to the room and answered from there, between two of the room's own steps.
/// </remarks>
public sealed class OpenTables
{
    private readonly ConcurrentDictionary<string, RedodaZariDazav> _open = new(StringComparer.Ordinal);

    /// <summary>The room names of the tables open now.</summary>
    public IReadOnlyCollection<string> Rooms => [.. _open.Keys];

    /// <summary>Reads what <paramref name="read"/> takes from the table of <paramref name="room"/>, on that room's thread.</summary>
    /// <exception cref="KeyNotFoundException">No table of that name is open.</exception>
    public Task<T> ReadAsync<T>(string room, Func<TeenPattiTable, T> read) =>
        _open.TryGetValue(room, out var plugin) ? plugin.ReadAsync(read) : throw new KeyNotFoundException($"No table {room} is open.");

    internal void Opened(string room, RedodaZariDazav plugin) => _open[room] = plugin;

    internal void Closed(string room, RedodaZariDazav plugin) => _open.TryRemove(new KeyValuePair<string, RedodaZariDazav>(room, plugin));
}
