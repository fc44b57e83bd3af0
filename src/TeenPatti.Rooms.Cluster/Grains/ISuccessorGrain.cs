namespace TeenPatti.Rooms.Cluster.Grains;

/// <summary>Where the players of a room lost with its node sit down again, keyed by the lost room's key.</summary>
public interface ISuccessorGrain : IGrainWithStringKey
{
    /// <summary>The successor on a live node, or null while none is chosen.</summary>
    Task<SuccessorRoom?> Find();

    /// <summary>Makes <paramref name="candidate"/> the successor unless one on a live node is chosen already; returns the one chosen.</summary>
    Task<SuccessorRoom> Claim(SuccessorRoom candidate);
}
