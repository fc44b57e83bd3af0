namespace TeenPatti.Server.Table.Variants;

/// <summary>The hand rules a game is dealt and ranked by.</summary>
public enum GameVariant
{
    /// <summary>Three dealt cards, the ordinary order of hands.</summary>
    Classic,

    /// <summary>Each player's third card is a joker that becomes the best card for the other two.</summary>
    Joker,

    /// <summary>The lowest hand wins.</summary>
    Muflis,

    /// <summary>Aces, kings, fours and sevens are wild.</summary>
    Ak47,

    /// <summary>One rank drawn for the game (the hukum) is wild.</summary>
    Hukum,
}
