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

        public string Method = "";
    }
}
