/*
 * Pairs a picture with a method name, as an element of AvtarData.Items and
 * CommonUserData.AvatarImage.
 */
namespace TeenPatti.Protocol.WebRpc;

public static partial class JsonUtils
{
    /// <summary>One avatar picture address.</summary>
    public sealed class AvtarPojo
    {
        public string Image = "";

        public string Method = "";
    }
}
