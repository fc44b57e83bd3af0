namespace TeenPatti.Benchmarks.Rooms;

/// <summary>Delivery latencies in 10 µs buckets up to 2 s; one per worker thread, merged at the end.</summary>
public sealed class LatencyHistogram
{
    private const double BucketMicroseconds = 10;
    private readonly long[] _buckets = new long[200_001];

    public long Count { get; private set; }

    public void Add(TimeSpan latency)
    {
        var bucket = (long)(latency.TotalMicroseconds / BucketMicroseconds);
        _buckets[Math.Clamp(bucket, 0, _buckets.Length - 1)]++;
        Count++;
    }

    /// <summary>The non-empty buckets as "index:count" pairs, to hand a histogram from one process to another.</summary>
    public string ToLine() =>
        string.Join(' ', _buckets.Select((count, index) => (count, index)).Where(b => b.count > 0).Select(b => $"{b.index}:{b.count}"));

    public static LatencyHistogram Parse(string line)
    {
        var histogram = new LatencyHistogram();
        foreach (var pair in line.Split(' ', StringSplitOptions.RemoveEmptyEntries))
        {
            var parts = pair.Split(':');
            var count = long.Parse(parts[1], System.Globalization.CultureInfo.InvariantCulture);
            histogram._buckets[int.Parse(parts[0], System.Globalization.CultureInfo.InvariantCulture)] += count;
            histogram.Count += count;
        }
        return histogram;
    }

    public void Merge(LatencyHistogram other)
    {
        for (var i = 0; i < _buckets.Length; i++)
            _buckets[i] += other._buckets[i];
        Count += other.Count;
    }

    /// <summary>The latency below which <paramref name="fraction"/> of the deliveries fall, in milliseconds.</summary>
    public double PercentileMilliseconds(double fraction)
    {
        var wanted = (long)Math.Ceiling(Count * fraction);
        long seen = 0;
        for (var i = 0; i < _buckets.Length; i++)
        {
            seen += _buckets[i];
            if (seen >= wanted && seen > 0)
                return (i + 1) * BucketMicroseconds / 1000;
        }
        return double.NaN;
    }
}
