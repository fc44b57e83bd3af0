using TeenPatti.Protocol.WebRpc;

namespace TeenPatti.Server.Backend.Social;

/// <summary>The push message of an invitation: the notification's data, whose "invitebuddy" entry is the table to join.</summary>
internal sealed class PushInvitation
{
    public JsonUtils.BuddyPlayingTableInfo invitebuddy = new();
}
