namespace TeenPatti.Protocol.Events;

/// <summary>A question about another player: the profile, or a friendship request, acceptance or rejection.</summary>
public sealed class OtherPlayerProfileGetModel
{
    /// <summary>The asking player.</summary>
    public string UserId = "";

    /// <summary>The other player.</summary>
    public string RequestedPlayerId = "";
}
