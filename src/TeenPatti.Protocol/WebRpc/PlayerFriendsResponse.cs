namespace TeenPatti.Protocol.WebRpc;

public static partial class JsonUtils
{
    /// <summary>A player's friends board.</summary>
    public sealed class PlayerFriendsResponse
    {
        /// <summary>
        /// Starts with a small p on the wire; names are case-sensitive, so PlayerFreinds would be
        /// skipped and leave this empty.
        /// </summary>
        public List<PlayerFreinds> playerFreinds = [];

        /// <summary>The friend requests waiting for the player's answer, as cards of who asked.</summary>
        public List<Events.BuddRequestResponse> FriendRequests = [];

        public string Method = "";
    }
}
