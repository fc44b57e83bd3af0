/*
 * Describes one friend as an element of PlayerFriendsResponse.playerFreinds; the three flags read
 * as false when missing or null, so an action is offered only when the answer says so.
 */
namespace TeenPatti.Protocol.WebRpc;

public static partial class JsonUtils
{
    /// <summary>One friend on the friends board.</summary>
    public sealed class PlayerFreinds
    {
        public string PlayerFreindsId = "";

        public string PlayerFreindsName = "";

        public string PlayerFreindsPhotoUrl = "";

        public string PlayerFreindsCoins = "";

        public bool CanRequest;

        public bool CanRemove;

        public bool IsBuddyPlaying;
    }
}
