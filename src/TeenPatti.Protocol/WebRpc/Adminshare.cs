/*
 * Carries the house's share as text, as an element of CommonUserDataPojo.adminshare.
 */
namespace TeenPatti.Protocol.WebRpc;

public static partial class JsonUtils
{
    /// <summary>The house's share.</summary>
    public sealed class Adminshare
    {
        public string AdminShare = "";
    }
}
