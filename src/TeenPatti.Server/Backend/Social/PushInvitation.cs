using TeenPatti.Protocol.WebRpc;
using TeenPatti.Server.Backend.Identity;
using TeenPatti.Server.Backend.Methods;
using TeenPatti.Server.Backend.Rpc;
using TeenPatti.Server.Backend.Seed;
using TeenPatti.Server.Backend.Tables;
using TeenPatti.Server.Backend.Wallet;

namespace TeenPatti.Server.Backend.Social;

/// <summary>The push message of an invitation: the notification's data, whose "invitebuddy" entry is the table to join.</summary>
internal sealed class PushInvitation
{
    public JsonUtils.BuddyPlayingTableInfo invitebuddy = new();
}
