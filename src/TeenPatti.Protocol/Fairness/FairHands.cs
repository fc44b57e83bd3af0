using TeenPatti.Protocol.Cards;

namespace TeenPatti.Protocol.Fairness;

/// <summary>The cards a fair deal gives.</summary>
/// <param name="Hands">The three cards of each player, in seat order.</param>
/// <param name="HukumCard">The hukum rank (2 to 14) on a hukum deal, else 0.</param>
public sealed record FairHands(Card[][] Hands, int HukumCard);
