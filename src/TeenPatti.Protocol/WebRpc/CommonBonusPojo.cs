namespace TeenPatti.Protocol.WebRpc;

public static partial class JsonUtils
{
    /// <summary>A bonus as the lobby passes it on; built by the client, never an answer.</summary>
    public sealed class CommonBonusPojo
    {
        public string TotalHammer = "";

        public string TotalCoins = "";

        public string BonusCoins = "";

        public string BonusHammer = "";
    }
}
