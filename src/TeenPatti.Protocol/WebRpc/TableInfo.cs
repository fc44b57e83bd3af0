namespace TeenPatti.Protocol.WebRpc;

public static partial class JsonUtils
{
    /// <summary>One table kind's limits as the lobby lists them.</summary>
    public sealed class TableInfo
    {
        public string Id = "";

        public string TableType = "";

        public string BootAmount = "";

        public string MaxBlind = "";

        public string MaxChaal = "";

        public string MaxPot = "";

        public string CreateDate = "";

        public string Method = "";
    }
}
