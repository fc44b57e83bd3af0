namespace TeenPatti.Protocol.WebRpc;

public static partial class JsonUtils
{
    /// <summary>Whether the tables are open now, and the text to show when they are not.</summary>
    public sealed class PlayTime
    {
        public int GameTime;

        public string Msg = "";
    }
}
