namespace TeenPatti.Protocol.WebRpc;

public static partial class JsonUtils
{
    /// <summary>The data common to every player, asked for before a login.</summary>
    public sealed class CommonUserDataPojo
    {
        public SignUpBenefit[] signupbenefit = [];

        public TableInfo[] tablerules = [];

        public ChattingMessage[] chatmessages = [];

        public Adminshare[] adminshare = [];

        public Bootsetting[] bootsetting = [];
    }
}
