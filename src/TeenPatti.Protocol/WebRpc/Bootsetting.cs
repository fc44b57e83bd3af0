namespace TeenPatti.Protocol.WebRpc;

public static partial class JsonUtils
{
    /// <summary>The range of boot amounts a private table may choose.</summary>
    public sealed class Bootsetting
    {
        public string MinBoot = "";

        public string MaxBoot = "";

        public string Differance = "";
    }
}
