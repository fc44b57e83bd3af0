namespace TeenPatti.Protocol.Events;

/// <summary>The two seats of a side show or a hammer move.</summary>
public sealed class SideShowData
{
    /// <summary>Global seat of the requester or hammer thrower.</summary>
    public int from;

    /// <summary>Global seat of the other player.</summary>
    public int to;
}
