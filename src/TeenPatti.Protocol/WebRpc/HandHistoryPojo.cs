using TeenPatti.Protocol.Fairness;

namespace TeenPatti.Protocol.WebRpc;

public static partial class JsonUtils
{
    /// <summary>A player's hand history: its last games as it saw them, the newest first.</summary>
    public sealed class HandHistoryPojo
    {
        public string UserId = "";

        /// <summary>Each game's record: the player's own cards, the hands revealed to it, the seeds, the pot and the winners.</summary>
        public List<GameRecord> Games = [];

        public string Method = "";
    }
}
