/*
 * Passes a table's calls straight on to its room and keeps no state of its own, so threading,
 * timing and delivery are whatever the room provides.
 */
using Microsoft.Extensions.Logging;
using TeenPatti.Rooms.Server.Plugins;

namespace TeenPatti.Server.Table.Plugin;

/// <summary>A table's host over the room it runs in: the room's clock, timers, events and properties.</summary>
internal sealed class RoomTableHost(IRoomHost room) : ITableHost
{
    public TimeProvider Clock => room.Clock;

    public int MasterActor => room.MasterActorNumber;

    /// <summary>
    /// Null picks the room's overload without a target list, meaning every actor; an empty
    /// collection is not null and still goes to the targeted overload.
    /// </summary>
    public void Send(byte code, string content, IReadOnlyCollection<int>? actors)
    {
        if (actors is null)
            room.RaiseEvent(code, content);
        else
            room.RaiseEvent(code, content, actors);
    }

    public void SetRoomProperty(string key, string value) => room.SetProperties(new Dictionary<string, object?> { [key] = value });

    public ITableTimer StartTimer(TimeSpan delay, Action callback) => new Timer(room.StartTimer(delay, callback));

    public void Post(Action action) => room.Post(action);

    public void Log(string line) => room.Logger.LogInformation("Table {Room}: {Line}", room.RoomName, line);

    /// <summary>
    /// Wraps the room's timer so that the table depends only on ITableTimer.
    /// </summary>
    private sealed class Timer(IRoomTimer timer) : ITableTimer
    {
        public void Stop() => timer.Stop();
    }
}
