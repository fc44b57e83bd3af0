/*
 * Answers the lobby's poll in two stages: reads first settle who is asking and whether the account
 * may go on, then a single write call gives the day's gift and builds the records. WebRpcBackend
 * finds the handler through Methods and passes it an RpcCall. A stale session and a blocked
 * account both get an early answer holding only a Score record, so neither reaches the gift.
 * BonusMethods and ReferralMethods fill their records in the same database session as the gift.
 */
using TeenPatti.Protocol.WebRpc;
using TeenPatti.Rooms.Server.WebRpc;
using TeenPatti.Server.Backend.Identity;
using TeenPatti.Server.Backend.Rpc;
using TeenPatti.Server.Backend.Social;
using TeenPatti.Server.Backend.Wallet;
using static TeenPatti.Protocol.WebRpc.WebRpcConstants;

namespace TeenPatti.Server.Backend.Methods;

/// <summary>
/// "getuserdatanew": what the lobby polls, every record in one answer. The first visit of a day also gives the
/// daily gift, which the answer carries so the lobby shows it once.
/// </summary>
internal sealed class UserDataMethods(BackendServices services, BonusMethods bonus, ReferralMethods referral) : IRpcMethods
{
    public IEnumerable<(string Method, RpcHandler Handler)> Methods => [(GET_USER_DATA, UserData)];

    private async ValueTask<WebRpcResponse> UserData(RpcCall call)
    {
        // The value is dropped; the call is made for its checks, which refuse a version text over
        // 32 characters or one with a NUL before any session work.
        call.Text(KEY_AppVersion);
        // Null means the key sent is not the live session's, which is answered as data and not
        // thrown as a refusal. A valid key from a reconnected connection also sets BindUserId,
        // which the answer then carries.
        if (await call.SessionUserIdAsync().ConfigureAwait(false) is not { } userId)
            return call.Object(new JsonUtils.CommonUserData { Score = [Scores.StaleSession(call.Method)] });

        var account = await services.Database.ReadAsync(async s => (await Accounts.FindAsync(s, userId).ConfigureAwait(false))!, call.Cancellation).ConfigureAwait(false);
        if (account.Blocked)
        {
            var score = await services.Database.ReadAsync(s => Scores.OfAsync(s, account, services.Common, call.Method), call.Cancellation).ConfigureAwait(false);
            return call.Object(new JsonUtils.CommonUserData { Score = [score] });
        }

        return call.Object(await services.Database.WriteAsync(async s =>
        {
            // A null gift means none was given by this call, and redeemoffer below then becomes an
            // empty array.
            var gift = await Gifts.TryGiveTodayAsync(s, userId, services.Settings.Bonus, call.NowMs).ConfigureAwait(false);
            return new JsonUtils.CommonUserData
            {
                AvatarImage = services.Common.Avatars.Select(image => new JsonUtils.AvtarPojo { Image = image, Method = call.Method }).ToArray(),
                Score = [await Scores.OfAsync(s, account, services.Common, call.Method).ConfigureAwait(false)],
                invitedate = [await referral.RecordAsync(s, userId, call.Method).ConfigureAwait(false)],
                bonustime = [await bonus.TimedAsync(s, userId, call, credited: false).ConfigureAwait(false)],
                redeemoffer = gift is null ? [] : [await GiftMethods.RecordAsync(s, userId, gift, call.Method).ConfigureAwait(false)],
                PlayTime = [new JsonUtils.PlayTime { GameTime = 1 }],
            };
        }, call.Cancellation).ConfigureAwait(false));
    }
}
