using TeenPatti.Protocol.Fairness;

namespace TeenPatti.Server.Backend.History;

/// <summary>Where the table keeps the record of every finished game and each player's view of it, for the hand histories.</summary>
public interface IGameRecords
{
    /// <summary>Keeps a finished game: the table's full record, and the view of it of each person who was dealt in.</summary>
    void Add(GameRecord full, IReadOnlyList<PlayerGameView> views);
}
