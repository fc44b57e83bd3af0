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
    private LoadWindow _window;
    private long _sentInWindow;
    private long _busyTicks;
    private long _measuredTicks;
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

    /// <summary>The load's phases; the warm-up may end later than first planned, when the coordinator says so.</summary>
    public LoadWindow Window
    {
        get => Volatile.Read(ref _window);
        set => Volatile.Write(ref _window, value);
    }

    /// <summary>
    /// The share of the measured window this worker spent raising and servicing rather than sleeping between
    /// passes: near 1, its clients' sends and callbacks were late because of the load generator, not the server.
    /// </summary>
    public double BusyShare => _measuredTicks == 0 ? 0 : _busyTicks / (double)_measuredTicks;

    public long SentInWindow => Interlocked.Read(ref _sentInWindow);

    /// <summary>Deliveries the measured sends call for: one to every actor of the sender's room.</summary>
    public long OfferedInWindow => Interlocked.Read(ref _offeredInWindow);

    public long DeliveredInWindow => Interlocked.Read(ref _deliveredInWindow);

    public void Run()
    {
        var last = Stopwatch.GetTimestamp();
        while (true)
        {
            var now = Stopwatch.GetTimestamp();
            var window = Window;
            if (window.InMeasure(now))
                _measuredTicks += now - last;
            last = now;
            if (now >= window.End)
                return;
            for (var i = 0; i < _clients.Length; i++)
            {
                if (now < window.SendEnd && now >= _nextSend[i])
                {
                    var stamp = Stopwatch.GetTimestamp();
                    _clients[i].RaiseEvent(1, stamp.ToString(CultureInfo.InvariantCulture));
                    if (window.InMeasure(stamp))
                    {
                        Interlocked.Increment(ref _sentInWindow);
                        Interlocked.Add(ref _offeredInWindow, _roomSize[i]);
                    }
                    _nextSend[i] += _period;
                }
                _clients[i].Service();
            }
            if (window.InMeasure(now))
                _busyTicks += Stopwatch.GetTimestamp() - now;
            Thread.Sleep(1);
        }
    }

    private void OnEvent(RoomEvent roomEvent)
    {
        var stamp = long.Parse(roomEvent.Content!, CultureInfo.InvariantCulture);
        if (!Window.InMeasure(stamp))
            return;
        Latencies.Add(Stopwatch.GetElapsedTime(stamp));
        Interlocked.Increment(ref _deliveredInWindow);
    }
}
