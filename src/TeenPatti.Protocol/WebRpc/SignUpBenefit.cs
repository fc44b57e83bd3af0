namespace TeenPatti.Protocol.WebRpc;

public static partial class JsonUtils
{
    /// <summary>What a new account starts with, and the current app version.</summary>
    public sealed class SignUpBenefit
    {
        public string GuestPoint = "";

        public string GuestHammer = "";

        public string FacebookPoint = "";

        public string FacebookHammer = "";

        public string CurrentVersion = "";

        public string MaxCoinLength = "";

        public string Method = "";
    }
}
