using BenchmarkDotNet.Attributes;
using TeenPatti.Protocol.Cards;

namespace TeenPatti.Benchmarks.Cards;

/// <summary>The hand evaluator on one hand and on a full table of seven, as the server settles a show.</summary>
[MemoryDiagnoser]
public class CardEvaluatorBenchmarks
{
    private Card[] _hand = [];
    private CardContainer[] _table = [];

    [GlobalSetup]
    public void Setup()
    {
        Card[][] deal = CardGenerator.Shuffle(7, new Random(1));
        _hand = deal[0];
        _table = deal.Select((cards, i) => new CardContainer { Position = i, Cards = cards }).ToArray();
    }

    [Benchmark]
    public CardWinner GetWinner() => CardGenerator.GetWinner(_hand, 3);

    [Benchmark]
    public CardWinner GetWinnerFinalOfSeven() => CardGenerator.GetWinnerFinal(_table);

    [Benchmark]
    public int IndexOfWinnerOfSeven() => CardGenerator.IndexOfWinner(_table, out _);
}
