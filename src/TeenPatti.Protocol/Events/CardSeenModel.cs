namespace TeenPatti.Protocol.Events;

/// <summary>The player who looked at the cards; also the content of the dummy event, with user id "0".</summary>
public sealed class CardSeenModel
{
    public string UserId = "";
}
