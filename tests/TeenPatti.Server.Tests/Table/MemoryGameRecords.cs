using TeenPatti.Protocol.Fairness;
using TeenPatti.Server.Backend.History;

namespace TeenPatti.Server.Tests.Table;

/// <summary>The records of the finished games a test table kept, in memory.</summary>
internal sealed class MemoryGameRecords : IGameRecords
{
    public List<(GameRecord Full, IReadOnlyList<PlayerGameView> Views)> Games { get; } = [];

    public void Add(GameRecord full, IReadOnlyList<PlayerGameView> views) => Games.Add((full, views));
}
