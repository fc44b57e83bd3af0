namespace TeenPatti.Protocol.Events;

/// <summary>Identity and flags of a seat in a game snapshot, as in <see cref="PhotonUserData"/>.</summary>
public sealed class ActorDetail
{
    public int ActorNr;

    public string UserId = "";

    public string DbUserId = "";

    /// <summary>"Active", "InActive" or "Pack".</summary>
    public string PlayerState = "";

    /// <summary>"D" for the dealer.</summary>
    public string PlayerType = "";

    public bool IsBot;

    public int Position;

    public bool IsCardSeen;

    public bool IsBackground;

    /// <summary>As <see cref="PhotonUserData.IsAway"/>: the seat's client cannot report moves now, so no client elects it.</summary>
    public bool IsAway;
}
