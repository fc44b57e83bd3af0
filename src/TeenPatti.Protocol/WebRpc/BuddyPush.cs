namespace TeenPatti.Protocol.WebRpc;

/// <summary>
/// The keys of the push messages about friendship: each push is a JSON object with one of these keys, whose value is
/// the other player's card (a <see cref="Events.BuddRequestResponse"/>).
/// </summary>
public static class BuddyPush
{
    /// <summary>Someone asks the player for friendship.</summary>
    public const string REQUEST = "buddyrequest";

    /// <summary>A player the player asked accepted: the two are friends now.</summary>
    public const string ACCEPTED = "buddyaccepted";
}
