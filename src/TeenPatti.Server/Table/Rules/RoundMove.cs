namespace TeenPatti.Server.Table.Rules;

/// <summary>One move of a seat, as a person's client or a bot makes it; both go through the same checks.</summary>
/// <param name="Kind">The move.</param>
/// <param name="Position">The seat that moves.</param>
/// <param name="Amount">The chips it puts in (chaal, show, side show, hammer).</param>
/// <param name="Seen">The chaal type the move claims: true for a seen bet, false for a blind one.</param>
/// <param name="Target">The other seat of a show, side show or hammer; -1 otherwise.</param>
public sealed record RoundMove(MoveKind Kind, int Position, decimal Amount = 0, bool Seen = false, int Target = -1)
{
    /// <summary>The hammers a hammer move costs.</summary>
    public const int HammerCost = 15;

    public static RoundMove See(int position) => new(MoveKind.See, position);

    public static RoundMove Pack(int position) => new(MoveKind.Pack, position);
}
