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
/// "CreateProfile": the one login of every kind. A user name is made into an account on its first login and logged
/// into afterwards; a practice login gets the device's play-chip account; a social login the account of its id.
/// </summary>
/// <remarks>
/// The answer's <c>Password</c> is never the password: it is a new random login token for this device, which the
/// automatic login sends back in the password's place and which is replaced at every login. The password is kept
/// only as a slow salted hash.
/// </remarks>
internal sealed class LoginMethods(BackendServices services) : IRpcMethods
{
    private const string FormLogin = "Login";
    private const string AutomaticLogin = "DoLogin";
    private const string PracticeType = "Practice";
    private const string CashType = "Cash";

    public IEnumerable<(string Method, RpcHandler Handler)> Methods => [(CREATE_PROFILE, CreateProfile)];

    private WebRpcResponse CreateProfile(RpcCall call)
    {
        try
        {
            var request = LoginRequest.Read(call);
            return request.FacebookId.Length > 0 ? Social(call, request)
                : request.UserType == PracticeType && request.UserName.Length == 0 ? Practice(call, request)
                : Form(call, request);
        }
        catch (RpcRefusal refusal)
        {
            return call.OneRecord(Refused(refusal.Message));
        }
    }

    private WebRpcResponse Form(RpcCall call, LoginRequest request)
    {
        if (request.UserName.Trim().Length == 0 || request.Password.Length == 0)
            throw new RpcRefusal("UserName and Password should not be empty");
        if (request.DoAction is not (FormLogin or AutomaticLogin))
            throw new RpcRefusal(Texts.Malformed);

        var account = services.Database.Read(s => Accounts.FindByUserName(s, request.UserName));
        var tokenDevice = account is null ? null : services.Database.Read(s => Sessions.TokenDevice(s, account.Id, request.Password));
        // A login token is checked with one quick hash; a password (or a new account's) costs a slow one, so those are counted first.
        if (tokenDevice is null && (account is not null || request.DoAction == FormLogin)
            && !services.Logins.TryCheck(call.Request.ConnectionId, request.UserName, call.Request.RemoteAddress))
        {
            throw new RpcRefusal(Texts.TooManyLogins);
        }
        var created = false;
        if (account is null && request.DoAction == FormLogin)
        {
            (account, created) = Create(call, request, NewFormAccount(request));
        }
        if (account is null)
            throw new RpcRefusal(Texts.BadLogin);
        if (tokenDevice is null && !created && !PasswordHasher.Verify(request.Password, account.PasswordHash))
            throw new RpcRefusal(Texts.BadLogin);
        var device = tokenDevice ?? request.DeviceId;
        return Enter(call, request, account, device, keptToken: tokenDevice is null ? "" : request.Password);
    }

    private WebRpcResponse Practice(RpcCall call, LoginRequest request)
    {
        if (request.DeviceId.Length == 0)
            throw new RpcRefusal(Texts.Malformed);
        var account = services.Database.Read(s => Accounts.FindByPracticeDevice(s, request.DeviceId))
            ?? Create(call, request, new NewAccount(
                Account.PracticeKind, null, null, null, request.DeviceId, NameOr(request.Name, "Guest"), "", "",
                request.DeviceType, PracticeType, LedgerAccounts.Practice,
                SeedLoader.Units(services.Common.PracticeChips), SeedLoader.Count(services.Common.PracticeHammers))).Account;
        RefillPractice(account, call.NowMs);
        return Enter(call, request, account, request.DeviceId, keptToken: "");
    }

    private WebRpcResponse Social(RpcCall call, LoginRequest request)
    {
        var benefit = services.Common.SignUpBenefit;
        var account = services.Database.Read(s => Accounts.FindBySocialId(s, request.FacebookId))
            ?? Create(call, request, new NewAccount(
                Account.SocialKind, null, null, request.FacebookId, null, NameOr(request.Name, "Guest"), request.Email, request.Pic,
                request.DeviceType, CashType, LedgerAccounts.Promotions,
                SeedLoader.Units(benefit.FacebookPoint), SeedLoader.Count(benefit.FacebookHammer))).Account;
        return Enter(call, request, account, request.DeviceId, keptToken: "");
    }

    private NewAccount NewFormAccount(LoginRequest request)
    {
        var benefit = services.Common.SignUpBenefit;
        return new NewAccount(
            Account.FormKind, request.UserName, PasswordHasher.Hash(request.Password, services.Settings.PasswordIterations),
            null, null, request.UserName, request.Email, request.Pic, request.DeviceType, CashType, LedgerAccounts.Promotions,
            SeedLoader.Units(benefit.GuestPoint), SeedLoader.Count(benefit.GuestHammer));
    }

    /// <summary>Makes the account; when another login made it first, the one now there is used.</summary>
    private (Account Account, bool Created) Create(RpcCall call, LoginRequest request, NewAccount account) => services.Database.Write(s =>
    {
        if (Accounts.TryCreate(s, account, call.NowMs) is { } id)
        {
            Inbox.Welcome(s, id, services.Common, call.NowMs);
            return (Accounts.Find(s, id)!, true);
        }
        return ((account.Kind switch
        {
            Account.FormKind => Accounts.FindByUserName(s, request.UserName),
            Account.SocialKind => Accounts.FindBySocialId(s, request.FacebookId),
            _ => Accounts.FindByPracticeDevice(s, request.DeviceId),
        })!, false);
    });

    private void RefillPractice(Account account, long now)
    {
        var chips = SeedLoader.Units(services.Common.PracticeChips);
        var floor = SeedLoader.Units(services.Common.BootSetting.MinBoot);
        services.Database.Write(s =>
        {
            var held = Ledger.BalanceOf(s, LedgerAccounts.User(account.Id)).ChipUnits;
            if (held < floor)
                Ledger.TryMove(s, LedgerAccounts.Practice, LedgerAccounts.User(account.Id), chips - held, 0, "practice-refill", "", now);
        });
    }

    private WebRpcResponse Enter(RpcCall call, LoginRequest request, Account account, string device, string keptToken)
    {
        if (account.Blocked)
            return call.OneRecord(services.Database.Read(s => Answer(s, account, device, blocked: true)));

        var outcome = services.Database.Write(s =>
        {
            if (services.Sessions.IsLiveElsewhere(s, account.Id, device, call.Request.ConnectionId, call.NowMs))
                return (Key: (string?)null, Token: keptToken);
            var key = Sessions.Start(s, account.Id, device, call.Request.ConnectionId, call.NowMs);
            var token = account.Kind == Account.FormKind ? Sessions.IssueToken(s, account.Id, device, call.NowMs) : "";
            Devices.Record(s, account.Id, device, request.DeviceType, request.DeviceToken, call.NowMs);
            return (Key: key, Token: token);
        });

        var answer = services.Database.Read(s => Answer(s, Accounts.Find(s, account.Id)!, device, blocked: false));
        answer.Password = outcome.Token;
        if (outcome.Key is null)
        {
            answer.AlreadyPlaying = true;
            answer.LogoutMsg = Texts.AlreadyPlaying;
            return call.OneRecord(answer);
        }
        answer.SessionKey = outcome.Key;
        call.BindUserId = account.Id;
        return call.OneRecord(answer);
    }

    private JsonUtils.UserPojo Answer(DbSession s, Account account, string device, bool blocked)
    {
        var balance = Ledger.BalanceOf(s, LedgerAccounts.User(account.Id));
        var common = services.Common;
        return new JsonUtils.UserPojo
        {
            UserId = Formats.Count(account.Id),
            Name = account.DisplayName,
            Points = balance.ChipsText,
            Pic = account.Pic,
            Method = CREATE_PROFILE,
            Hammer = Formats.Count(balance.Hammers),
            DeviceId = device,
            IsGuest = account.IsSocial ? "false" : "true",
            FacebookId = account.FacebookId,
            Email = account.Email,
            DeviceType = account.DeviceType,
            CreateDate = Formats.Date(account.CreatedAt),
            DeviceToken = Devices.Token(s, account.Id, device),
            RefferCode = account.ReferralCode,
            RefferalUrl = string.Format(System.Globalization.CultureInfo.InvariantCulture, common.ReferralText, account.ReferralCode),
            PlayerId = Formats.Count(account.Id),
            Level = 1,
            Difference = "0",
            TableCoin = common.TableCoin,
            CoinLength = common.CoinLength,
            UserType = account.UserType,
            IsActive = !blocked,
            LogoutMsg = blocked ? account.BlockMessage : "",
            UserName = account.Kind == Account.FormKind ? account.UserName : "",
        };
    }

    private static JsonUtils.UserPojo Refused(string message) => new()
    {
        Method = CREATE_PROFILE,
        IsActive = false,
        LogoutMsg = message,
    };

    private static string NameOr(string name, string fallback) => name.Trim().Length > 0 ? name : fallback;
}
