namespace TeenPatti.Rooms;

/// <summary>How a random join picks among the rooms that fit.</summary>
public enum MatchmakingMode
{
    /// <summary>The oldest room that fits, so rooms fill one after another.</summary>
    FillRoom,

    /// <summary>Any room that fits, chosen at random.</summary>
    RandomMatching,
}
