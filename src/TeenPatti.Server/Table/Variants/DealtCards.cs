using TeenPatti.Protocol.Cards;

namespace TeenPatti.Server.Table.Variants;

/// <summary>The cards of one game as dealt: a hand per player and, on a hukum game, the trump rank.</summary>
/// <param name="Hands">The three cards of each player, in the order the players were dealt.</param>
/// <param name="HukumCard">The rank whose cards are wild this game (2 to 14), or 0 when no rank is.</param>
public sealed record DealtCards(Card[][] Hands, int HukumCard);
