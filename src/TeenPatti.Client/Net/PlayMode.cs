namespace TeenPatti.Client.Net;

/// <summary>What a player plays for: the account's "UserType" and a room's "game_for".</summary>
public static class PlayMode
{
    /// <summary>Real chips of an account.</summary>
    public const string Cash = "Cash";

    /// <summary>Play chips of practice mode.</summary>
    public const string Practice = "Practice";
}
