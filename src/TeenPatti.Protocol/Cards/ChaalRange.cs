namespace TeenPatti.Protocol.Cards;

/// <summary>The amounts a seat may bet on its turn.</summary>
/// <param name="Current">The stake: the least a bet may be.</param>
/// <param name="Cap">The most a bet may be.</param>
/// <param name="IsAllIn">The seat's chips are below the stake: a bet puts all its chips in, whatever amount it names.</param>
public readonly record struct ChaalRange(decimal Current, decimal Cap, bool IsAllIn)
{
    /// <summary>Whether <paramref name="amount"/> is a bet the seat may make.</summary>
    public bool Allows(decimal amount) => amount >= Current && amount <= Cap;
}
