using System.Diagnostics;
using System.Globalization;
using TeenPatti.Rooms;
using TeenPatti.Rooms.Client;

namespace TeenPatti.Benchmarks.Rooms;

/// <summary>
/// One thread of the load: it owns a slice of the clients, raises each client's events on schedule and services
/// them, timing every delivery from the sender's clock reading to the receiver's callback.
/// </summary>
public sealed class LoadWorker
{
    private readonly RoomClient[] _clients;
    private readonly long[] _nextSend;
    private readonly int[] _roomSize;
    private readonly long _period;
    private readonly LoadWindow _window;
    private long _sentInWindow;
    private long _offeredInWindow;
    private long _deliveredInWindow;

    public LoadWorker(IReadOnlyList<RoomClient> clients, int firstIndex, int totalClients, Func<int, int> roomSizeOf, LoadSettings settings, LoadWindow window)
    {
        _clients = [.. clients];
        _window = window;
        _period = (long)(Stopwatch.Frequency / settings.EventsPerSecond);
        _nextSend = new long[_clients.Length];
        _roomSize = [.. Enumerable.Range(firstIndex, _clients.Length).Select(roomSizeOf)];
        for (var i = 0; i < _clients.Length; i++)
        {
            // Spread the clients' sends evenly over one period, so the load is steady rather than in bursts.
            _nextSend[i] = window.SendStart + _period * (firstIndex + i) / totalClients;
            _clients[i].EventReceived += OnEvent;
        }
    }

    public LatencyHistogram Latencies { get; } = new();

    public long SentInWindow => Interlocked.Read(ref _sentInWindow);

    /// <summary>Deliveries the measured sends call for: one to every actor of the sender's room.</summary>
    public long OfferedInWindow => Interlocked.Read(ref _offeredInWindow);

    public long DeliveredInWindow => Interlocked.Read(ref _deliveredInWindow);

    public void Run()
    {
        while (true)
        {
            var now = Stopwatch.GetTimestamp();
            if (now >= _window.End)
                return;
            for (var i = 0; i < _clients.Length; i++)
            {
                if (now < _window.SendEnd && now >= _nextSend[i])
                {
                    var stamp = Stopwatch.GetTimestamp();
                    _clients[i].RaiseEvent(1, stamp.ToString(CultureInfo.InvariantCulture));
                    if (_window.InMeasure(stamp))
                    {
                        Interlocked.Increment(ref _sentInWindow);
                        Interlocked.Add(ref _offeredInWindow, _roomSize[i]);
                    }
                    _nextSend[i] += _period;
                }
                _clients[i].Service();
            }
            Thread.Sleep(1);
        }
    }

    private void OnEvent(RoomEvent roomEvent)
    {
        var stamp = long.Parse(roomEvent.Content!, CultureInfo.InvariantCulture);
        if (!_window.InMeasure(stamp))
            return;
        Latencies.Add(Stopwatch.GetElapsedTime(stamp));
        Interlocked.Increment(ref _deliveredInWindow);
    }
}
