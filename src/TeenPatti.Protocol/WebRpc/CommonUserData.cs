namespace TeenPatti.Protocol.WebRpc;

public static partial class JsonUtils
{
    /// <summary>A logged-in player's data as the lobby polls it.</summary>
    public sealed class CommonUserData
    {
        public AvtarPojo[] AvatarImage = [];

        public GetScorePojo[] Score = [];

        public InviteData[] invitedate = [];

        public BonusData[] bonustime = [];

        public GiftPojo[] redeemoffer = [];

        public PlayTime[] PlayTime = [];
    }
}
