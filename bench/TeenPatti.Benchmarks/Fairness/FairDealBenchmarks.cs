using BenchmarkDotNet.Attributes;
using TeenPatti.Protocol.Fairness;

namespace TeenPatti.Benchmarks.Fairness;

/// <summary>What a table spends on a fair deal: the commitment to the server seed and the deal of a full table.</summary>
[MemoryDiagnoser]
public class FairDealBenchmarks
{
    private readonly byte[] _seed = [.. Enumerable.Range(0, 32).Select(i => (byte)i)];
    private readonly string[] _clientSeeds = ["a1b2c3d4e5f6", "0f1e2d3c4b5a", "seven"];

    [Benchmark]
    public string Commitment() => FairDeal.Commitment(_seed, "");

    [Benchmark]
    public FairHands DealSeven() => FairDeal.Deal(DealStyle.ThreeCards, 7, _seed, _clientSeeds, 42);

    [Benchmark]
    public FairHands DealSevenJoker() => FairDeal.Deal(DealStyle.Joker, 7, _seed, _clientSeeds, 42);
}
