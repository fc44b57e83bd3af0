/*
 * Pairs a referral code with separate rewards for inviter and invitee, as an element of
 * CommonUserData.invitedate, with amounts as text.
 */
namespace TeenPatti.Protocol.WebRpc;

public static partial class JsonUtils
{
    /// <summary>What inviting a friend brings to both players.</summary>
    public sealed class InviteData
    {
        public string RefferCode = "";

        public string InvitorHammer = "";

        public string InvitorCoins = "";

        public string InviteeHammer = "";

        public string InviteeCoins = "";

        public string Method = "";
    }
}
