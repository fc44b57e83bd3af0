namespace TeenPatti.Protocol.Cards;

/// <summary>A user's cards in compact text form (see <see cref="CardText"/>).</summary>
public sealed class UserCards
{
    public string UserId = "";

    public string[] Cards = [];
}
