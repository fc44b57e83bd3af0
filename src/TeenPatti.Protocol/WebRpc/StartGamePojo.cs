/*
 * Ties the backend's game id to a room; the participants' ids arrive as one text rather than an
 * array, so a reader must take them apart itself.
 */
namespace TeenPatti.Protocol.WebRpc;

public static partial class JsonUtils
{
    /// <summary>The game the backend opened for a room.</summary>
    public sealed class StartGamePojo
    {
        public string GameId = "";

        public string RoomName = "";

        public string GameName = "";

        public string GameType = "";

        public string ParticipentsIds = "";

        public string UserId = "";

        public string Method = "";
    }
}
