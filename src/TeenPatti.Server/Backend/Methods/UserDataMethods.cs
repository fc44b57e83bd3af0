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

    private WebRpcResponse UserData(RpcCall call)
    {
        call.Text(KEY_AppVersion, 32);
        if (call.SessionUserId() is not { } userId)
            return call.Object(new JsonUtils.CommonUserData { Score = [Scores.StaleSession(call.Method)] });

        var account = services.Database.Read(s => Accounts.Find(s, userId)!);
        if (account.Blocked)
            return call.Object(new JsonUtils.CommonUserData { Score = [services.Database.Read(s => Scores.Of(s, account, services.Common, call.Method))] });

        return call.Object(services.Database.Write(s =>
        {
            var gift = Gifts.TryGiveToday(s, userId, services.Settings.Bonus, call.NowMs);
            return new JsonUtils.CommonUserData
            {
                AvatarImage = services.Common.Avatars.Select(image => new JsonUtils.AvtarPojo { Image = image, Method = call.Method }).ToArray(),
                Score = [Scores.Of(s, account, services.Common, call.Method)],
                invitedate = [referral.Record(s, userId, call.Method)],
                bonustime = [bonus.Timed(s, userId, call, credited: false)],
                redeemoffer = gift is null ? [] : [GiftMethods.Record(s, userId, gift, call.Method)],
                PlayTime = [new JsonUtils.PlayTime { GameTime = 1 }],
            };
        }));
    }
}
