/*
 * Handles referral codes: one call redeems another player's code, the other shows the caller's own
 * code with the rewards. Redeeming records the pair, pays the redeemer from the promotions account
 * and leaves the owner an inbox offer, all in one write. The redemption row keyed by the redeemer
 * is what limits a player to one code, so it must be inserted before any reward is given.
 */
using TeenPatti.Protocol.WebRpc;
using TeenPatti.Rooms.Server.WebRpc;
using TeenPatti.Server.Backend.Identity;
using TeenPatti.Server.Backend.Rpc;
using TeenPatti.Server.Backend.Seed;
using TeenPatti.Server.Backend.Social;
using TeenPatti.Server.Economy;
using TeenPatti.Server.Store;
using static TeenPatti.Protocol.WebRpc.WebRpcConstants;

namespace TeenPatti.Server.Backend.Methods;

/// <summary>
/// "redeemreferral" and "invitedata": each player may redeem one other player's referral code, once; the redeemer is
/// credited at once and the code's owner finds an offer in the inbox.
/// </summary>
internal sealed class ReferralMethods(BackendServices services) : IRpcMethods
{
    public const string Invalid = "Invalid Referral Code";
    public const string AlreadyRedeemed = "Already Redeemed";
    public const string Redeemed = "Redeemed";

    public IEnumerable<(string Method, RpcHandler Handler)> Methods => [(SEND_REFRRAL_CODE, Redeem), (INVITE_DATA, Invite)];

    /// <summary>
    /// Read from the shared settings at each use, so the amounts shown by an invitation and those
    /// paid come from the same place.
    /// </summary>
    private SeedData.ReferralRewards Rewards => services.Common.Referral;

    private async ValueTask<WebRpcResponse> Redeem(RpcCall call)
    {
        var userId = await call.OwnUserIdAsync().ConfigureAwait(false);
        // Codes are compared in upper case without outer spaces, so " ab12 " is looked up as
        // "AB12".
        var code = call.Text(KEY_ReferralCode).Trim().ToUpperInvariant();
        var inviteeChips = SeedLoader.Units(Rewards.InviteeCoins);
        var inviteeHammers = SeedLoader.Count(Rewards.InviteeHammer);
        return call.OneRecord(await services.Database.WriteAsync(async s =>
        {
            var redeemer = (await Accounts.FindAsync(s, userId).ConfigureAwait(false))!;
            var owner = code.Length == 0 ? null : await Accounts.FindByReferralCodeAsync(s, code).ConfigureAwait(false);
            // The order keeps a mistake from using up the player's one chance: an unknown code,
            // the player's own code or a practice account on either side is Invalid before
            // anything is inserted. The insert then decides the rest. A conflict on redeemer_id
            // returns no row and means AlreadyRedeemed, even if the earlier code belonged to
            // someone else.
            var status = owner is null || owner.Id == userId || redeemer.IsPractice || owner.IsPractice ? Invalid
                : await s.LongAsync("INSERT INTO referral_redemptions (redeemer_id, owner_id, created_at) VALUES (@redeemer, @owner, @at) ON CONFLICT (redeemer_id) DO NOTHING RETURNING redeemer_id",
                    ("@redeemer", userId), ("@owner", owner.Id), ("@at", call.NowMs)).ConfigureAwait(false) is null ? AlreadyRedeemed
                : Redeemed;
            if (status == Redeemed)
            {
                await Ledger.TryMoveAsync(s, LedgerAccounts.Promotions, LedgerAccounts.User(userId), inviteeChips, inviteeHammers, "referral", code, call.NowMs)
                    .ConfigureAwait(false);
                // The owner's chips do not move here; they wait in the message until the owner
                // collects it.
                await Inbox.AddAsync(s, owner!.Id, $"{redeemer.DisplayName} joined with your referral code. Open this message to collect your reward.",
                    "referral", SeedLoader.Units(Rewards.InvitorCoins), SeedLoader.Count(Rewards.InvitorHammer), call.NowMs).ConfigureAwait(false);
            }
            // Read after the movement and within the same write, so the totals include the reward.
            // For the other two statuses they are the unchanged balance, and the offer fields are
            // "0".
            var balance = await Ledger.BalanceOfAsync(s, LedgerAccounts.User(userId)).ConfigureAwait(false);
            return new JsonUtils.RefrralCodeData
            {
                TotalHammer = Formats.Count(balance.Hammers),
                TotalCoins = balance.ChipsText,
                Status = status,
                OfferCoins = status == Redeemed ? ChipUnits.Text(inviteeChips) : "0",
                OfferHammer = status == Redeemed ? Formats.Count(inviteeHammers) : "0",
                Method = call.Method,
                UserId = Formats.Count(userId),
            };
        }, call.Cancellation).ConfigureAwait(false));
    }

    private async ValueTask<WebRpcResponse> Invite(RpcCall call)
    {
        var userId = await call.OwnUserIdAsync().ConfigureAwait(false);
        return call.OneRecord(await services.Database.ReadAsync(s => RecordAsync(s, userId, call.Method), call.Cancellation).ConfigureAwait(false));
    }

    /// <summary>The player's own code and what it gives both sides.</summary>
    public async ValueTask<JsonUtils.InviteData> RecordAsync(DbSession session, long userId, string method) => new()
    {
        RefferCode = (await Accounts.FindAsync(session, userId).ConfigureAwait(false))!.ReferralCode,
        InvitorHammer = Rewards.InvitorHammer,
        InvitorCoins = Rewards.InvitorCoins,
        InviteeHammer = Rewards.InviteeHammer,
        InviteeCoins = Rewards.InviteeCoins,
        Method = method,
    };
}
