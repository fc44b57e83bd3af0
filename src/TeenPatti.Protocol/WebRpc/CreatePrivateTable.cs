namespace TeenPatti.Protocol.WebRpc;

public static partial class JsonUtils
{
    /// <summary>A private table, created or joined by its code.</summary>
    public sealed class CreatePrivateTable
    {
        public string TableNo = "";

        public string BootAmount = "";

        public string MinAmount = "";

        public string MaxAmount = "";

        public string MaxPotAmount = "";

        public string ChaalLimit = "";

        public string MaxBlind = "";

        public string MaxPlayer = "";

        public string Exists = "";

        public string UserId = "";

        public string Method = "";

        public string Rake = "";

        public string TableName = "";

        public string AgentId = "";

        public string AgentCommission = "";

        /// <summary>The pass into the table's room for the player asking; the room takes no one without it.</summary>
        public string Ticket = "";
    }
}
