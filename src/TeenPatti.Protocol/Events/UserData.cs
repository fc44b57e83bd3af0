using TeenPatti.Protocol.Cards;

namespace TeenPatti.Protocol.Events;

/// <summary>One seat in a game snapshot.</summary>
public sealed class UserData
{
    /// <summary>Identity and flags of the seat.</summary>
    public ActorDetail ActorDetail = new();

    public int ActorNr;

    /// <summary>Global seat.</summary>
    public int Position;

    /// <summary>The player's chips.</summary>
    public decimal Score;

    /// <summary>Subtracted from <see cref="Score"/> for the chips the seat shows.</summary>
    public decimal Difference;

    /// <summary>The player's hammer count, integer digits.</summary>
    public string Hammer = "";

    /// <summary>The seat's three cards.</summary>
    public List<Card> Cards = [];

    /// <summary>The cards that count for ranking.</summary>
    public Card[] FinalCards = [];

    public int HukumCard;

    public string UserName = "";

    public string ProfilePicUrl = "";
}
