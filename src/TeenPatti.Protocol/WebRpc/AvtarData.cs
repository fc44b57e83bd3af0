namespace TeenPatti.Protocol.WebRpc;

public static partial class JsonUtils
{
    /// <summary>The avatars a player may choose.</summary>
    public sealed class AvtarData
    {
        public AvtarPojo[] Items = [];
    }
}
