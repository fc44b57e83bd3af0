namespace TeenPatti.Protocol.WebRpc;

public static partial class JsonUtils
{
    /// <summary>The table kinds' limits.</summary>
    public sealed class TablePotInfo
    {
        public TableInfo[] Items = [];
    }
}
