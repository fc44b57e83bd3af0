namespace TeenPatti.Protocol.WebRpc;

public static partial class JsonUtils
{
    /// <summary>A table to join: where a friend plays, an invitation, or the room assigned to the player.</summary>
    public sealed class BuddyPlayingTableInfo
    {
        /// <summary>
        /// A JSON number here, though most records carry UserId as text: null reads as 0, and a
        /// quoted "7" makes the whole read fail.
        /// </summary>
        public int UserId;

        public string RoomName = "";

        public string GameName = "";

        public string LobbyName = "";

        public string RoomType = "";

        public string TableType = "";

        public string BootAmt = "";

        public string MaxBlind = "";

        public string MaxChaal = "";

        public string MaxAmount = "";

        public string MaxPot = "";

        public string MaxPlayer = "";

        public string Rake = "";

        public string AgentId = "";

        public string AgentCommission = "";

        public string GameFor = "";

        public string BuddyId = "";

        public string Message = "";

        public string Method = "";

        public string BuddyPicURL = "";

        /// <summary>The invited friend's pass into the inviter's room, which a private table asks for.</summary>
        public string Ticket = "";

        public bool IsSuccess;

        /// <summary>
        /// Null or a missing member reads as 0, so 0 does not prove an empty balance.
        /// </summary>
        public decimal UserCoin;
    }
}
