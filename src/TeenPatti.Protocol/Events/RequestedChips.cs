namespace TeenPatti.Protocol.Events;

/// <summary>Chips one player sends to another.</summary>
public sealed class RequestedChips
{
    public string FromUserId = "";

    public string ToUserId = "";

    /// <summary>Integer digits.</summary>
    public string Coins = "";
}
