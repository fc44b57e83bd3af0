/*
 * Answers the one login call by turning a request into an account, a session and a profile record.
 * CreateProfile picks a social, practice or form path; each finds its account or has CreateAsync
 * make it, and then hands over to EnterAsync. EnterAsync starts the session, records the device
 * and fills the record that AnswerAsync builds. A path refuses by throwing RpcRefusal, which
 * CreateProfile turns into an inactive record carrying the message. The class keeps no state of
 * its own between calls, so what lasts goes through the database and the login counters in the
 * shared services.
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
using TeenPatti.Server.Metrics;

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
    /// <summary>
    /// The two DoAction values a form login may carry: only "Login" may create a missing account,
    /// while "DoLogin" can only enter an existing one.
    /// </summary>
    private const string FormLogin = "Login";
    private const string AutomaticLogin = "DoLogin";
    /// <summary>
    /// Serves both as the UserType that asks for a practice login and as the type stored on the new
    /// practice account.
    /// </summary>
    private const string PracticeType = "Practice";
    private const string CashType = "Cash";

    public IEnumerable<(string Method, RpcHandler Handler)> Methods => [(CREATE_PROFILE, CreateProfile)];

    /// <summary>
    /// A social id wins over everything else in the request. The practice path needs an empty user
    /// name as well as the practice type, so a "Practice" request that names a user is handled as a
    /// form login.
    /// </summary>
    private async ValueTask<WebRpcResponse> CreateProfile(RpcCall call)
    {
        try
        {
            var request = LoginRequest.Read(call);
            return request.FacebookId.Length > 0 ? await SocialAsync(call, request).ConfigureAwait(false)
                : request.UserType == PracticeType && request.UserName.Length == 0 ? await PracticeAsync(call, request).ConfigureAwait(false)
                : await FormAsync(call, request).ConfigureAwait(false);
        }
        catch (RpcRefusal refusal)
        {
            // A refusal goes back as an ordinary record, so the client can show the reason; other
            // exceptions pass through to the caller.
            return call.OneRecord(Refused(refusal.Message));
        }
    }

    /// <summary>
    /// Logs in by user name with either the password or a login token in the password field. The
    /// token is tried first, then the attempt is counted, then the account is created or the
    /// password verified.
    /// </summary>
    private async ValueTask<WebRpcResponse> FormAsync(RpcCall call, LoginRequest request)
    {
        // A name of spaces counts as empty, but a password of spaces does not, because only the
        // name is trimmed for this test.
        if (request.UserName.Trim().Length == 0 || request.Password.Length == 0)
            throw new RpcRefusal("UserName and Password should not be empty");
        if (request.DoAction is not (FormLogin or AutomaticLogin))
            throw new RpcRefusal(Texts.Malformed);

        var account = await services.Database.ReadAsync(s => Accounts.FindByUserNameAsync(s, request.UserName), call.Cancellation).ConfigureAwait(false);
        // Gives the device the token was issued to, or null when the password field holds no login
        // token of this account.
        var tokenDevice = account is null
            ? null
            : await services.Database.ReadAsync(s => Sessions.TokenDeviceAsync(s, account.Id, request.Password), call.Cancellation).ConfigureAwait(false);
        // A login token is checked with one quick hash; a password (or a new account's) costs a slow one, so those are counted first.
        var knownDevice = account is not null && tokenDevice is null && request.DeviceId.Length > 0
            && await services.Database.ReadAsync(s => Devices.KnownAsync(s, account.Id, request.DeviceId), call.Cancellation).ConfigureAwait(false);
        // An automatic login for an unknown name costs no slow hash, so it is not counted here and
        // ends in the bad-login refusal below. The device id is passed on only when it is already
        // recorded for this account; otherwise the counter gets null.
        if (tokenDevice is null && (account is not null || request.DoAction == FormLogin)
            && !services.Logins.TryCheck(call.Request.ConnectionId, request.UserName, call.Request.RemoteAddress, knownDevice ? request.DeviceId : null))
        {
            GameMetrics.LoginRefused();
            throw new RpcRefusal(Texts.TooManyLogins);
        }
        var created = false;
        // NewFormAccount runs before CreateAsync opens its write, so the slow password hash does
        // not hold the write up.
        if (account is null && request.DoAction == FormLogin)
        {
            (account, created) = await CreateAsync(call, request, NewFormAccount(request)).ConfigureAwait(false);
        }
        if (account is null)
            throw new RpcRefusal(Texts.BadLogin);
        // Only a token or an account made by this very call skips the password check. When another
        // login created the name first, created is false and the password must match that
        // account's hash.
        if (tokenDevice is null && !created && !PasswordHasher.Verify(request.Password, account.PasswordHash))
            throw new RpcRefusal(Texts.BadLogin);
        // With a token, the device it was issued to counts, not the one the request names. The
        // token is passed on as keptToken so it can be handed back if no new one is issued; a
        // typed password is never echoed, so an empty text goes instead.
        var device = tokenDevice ?? request.DeviceId;
        return await EnterAsync(call, request, account, device, keptToken: tokenDevice is null ? "" : request.Password).ConfigureAwait(false);
    }

    /// <summary>
    /// Practice accounts are keyed by device id alone, with no name or password, so an empty device
    /// id is refused.
    /// </summary>
    private async ValueTask<WebRpcResponse> PracticeAsync(RpcCall call, LoginRequest request)
    {
        if (request.DeviceId.Length == 0)
            throw new RpcRefusal(Texts.Malformed);
        var account = await services.Database.ReadAsync(s => Accounts.FindByPracticeDeviceAsync(s, request.DeviceId), call.Cancellation).ConfigureAwait(false);
        // The address's allowance is used only when an account has to be made; a returning device
        // is not held back by it.
        if (account is null && !services.Logins.TryNewPracticeAccount(call.Request.RemoteAddress))
            throw new RpcRefusal(Texts.TooManyPracticeAccounts);
        // The starting chips come from the practice ledger account, whereas form and social
        // accounts are funded from promotions.
        account ??= (await CreateAsync(call, request, new NewAccount(
                Account.PracticeKind, null, null, null, request.DeviceId, NameOr(request.Name, "Guest"), "", "",
                request.DeviceType, PracticeType, LedgerAccounts.Practice,
                SeedLoader.Units(services.Common.PracticeChips), SeedLoader.Count(services.Common.PracticeHammers))).ConfigureAwait(false)).Account;
        await RefillPracticeAsync(call, account).ConfigureAwait(false);
        return await EnterAsync(call, request, account, request.DeviceId, keptToken: "").ConfigureAwait(false);
    }

    /// <summary>
    /// Finds or creates the account by its social id; the request's user name, password and
    /// DoAction play no part here. The sign-up benefit is given only at creation, so later logins
    /// add nothing.
    /// </summary>
    private async ValueTask<WebRpcResponse> SocialAsync(RpcCall call, LoginRequest request)
    {
        var benefit = services.Common.SignUpBenefit;
        var account = await services.Database.ReadAsync(s => Accounts.FindBySocialIdAsync(s, request.FacebookId), call.Cancellation).ConfigureAwait(false)
            ?? (await CreateAsync(call, request, new NewAccount(
                Account.SocialKind, null, null, request.FacebookId, null, NameOr(request.Name, "Guest"), request.Email, request.Pic,
                request.DeviceType, CashType, LedgerAccounts.Promotions,
                SeedLoader.Units(benefit.FacebookPoint), SeedLoader.Count(benefit.FacebookHammer))).ConfigureAwait(false)).Account;
        return await EnterAsync(call, request, account, request.DeviceId, keptToken: "").ConfigureAwait(false);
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
    private ValueTask<(Account Account, bool Created)> CreateAsync(RpcCall call, LoginRequest request, NewAccount account) => services.Database.WriteAsync(async s =>
    {
        // A null id means the account's key was already taken. The welcome message is written in
        // the same write as the account and only for the login that made it.
        if (await Accounts.TryCreateAsync(s, account, call.NowMs).ConfigureAwait(false) is { } id)
        {
            await Inbox.WelcomeAsync(s, id, services.Common, call.NowMs).ConfigureAwait(false);
            return ((await Accounts.FindAsync(s, id).ConfigureAwait(false))!, true);
        }
        // Looks up the winner by the key that belongs to the account's kind, so the request must
        // be the one the new account was built from.
        return ((account.Kind switch
        {
            Account.FormKind => await Accounts.FindByUserNameAsync(s, request.UserName).ConfigureAwait(false),
            Account.SocialKind => await Accounts.FindBySocialIdAsync(s, request.FacebookId).ConfigureAwait(false),
            _ => await Accounts.FindByPracticeDeviceAsync(s, request.DeviceId).ConfigureAwait(false),
        })!, false);
    }, call.Cancellation);

    /// <summary>
    /// Tops a practice account up to the starting amount once it holds less than the smallest boot.
    /// With a grant of 1000 and a boot of 10, a balance of 4 receives 996, while a balance of 10 is
    /// left alone.
    /// </summary>
    private async ValueTask RefillPracticeAsync(RpcCall call, Account account)
    {
        var chips = SeedLoader.Units(services.Common.PracticeChips);
        var floor = SeedLoader.Units(services.Common.BootSetting.MinBoot);
        await services.Database.WriteAsync(async s =>
        {
            // The balance is read inside the write that moves the chips, so the amount is worked
            // out from the balance at that point.
            var held = (await Ledger.BalanceOfAsync(s, LedgerAccounts.User(account.Id)).ConfigureAwait(false)).ChipUnits;
            if (held < floor)
            {
                await Ledger.TryMoveAsync(s, LedgerAccounts.Practice, LedgerAccounts.User(account.Id), chips - held, 0, "practice-refill", "", call.NowMs)
                    .ConfigureAwait(false);
            }
        }, call.Cancellation).ConfigureAwait(false);
    }

    /// <summary>
    /// The common end of every login path: a blocked account, one live elsewhere, or a started
    /// session.
    /// </summary>
    private async ValueTask<WebRpcResponse> EnterAsync(RpcCall call, LoginRequest request, Account account, string device, string keptToken)
    {
        // A blocked account gets its profile and block message, but no session key, token or bound
        // user.
        if (account.Blocked)
            return call.OneRecord(await services.Database.ReadAsync(s => AnswerAsync(s, account, device, blocked: true), call.Cancellation).ConfigureAwait(false));

        var outcome = await services.Database.WriteAsync(async s =>
        {
            // Tested before anything is written, so a login turned away here leaves the session,
            // token and device record as they were. A null key signals this to the code below.
            if (await services.Sessions.IsLiveElsewhereAsync(s, account.Id, device, call.Request.ConnectionId, call.NowMs).ConfigureAwait(false))
                return (Key: (string?)null, Token: keptToken);
            var key = await Sessions.StartAsync(s, account.Id, device, call.Request.ConnectionId, call.NowMs).ConfigureAwait(false);
            // Only form accounts get a token; the practice and social paths identify themselves by
            // device or social id at each login.
            var token = account.Kind == Account.FormKind ? await Sessions.IssueTokenAsync(s, account.Id, device, call.NowMs).ConfigureAwait(false) : "";
            await Devices.RecordAsync(s, account.Id, device, request.DeviceType, request.DeviceToken, call.NowMs).ConfigureAwait(false);
            return (Key: key, Token: token);
        }, call.Cancellation).ConfigureAwait(false);

        // Read after the write has finished, so the record shows the account and device token as
        // they now stand.
        var answer = await services.Database.ReadAsync(
            async s => await AnswerAsync(s, (await Accounts.FindAsync(s, account.Id).ConfigureAwait(false))!, device, blocked: false).ConfigureAwait(false),
            call.Cancellation).ConfigureAwait(false);
        answer.Password = outcome.Token;
        // The player is told of the other session in a record that is still active but has no
        // session key, and the call returns before the user is bound.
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

    /// <summary>
    /// Builds the profile shared by blocked and admitted logins; EnterAsync adds the token and
    /// session key afterwards. Form accounts count as guests too, since only a social account gets
    /// IsGuest "false".
    /// </summary>
    private async ValueTask<JsonUtils.UserPojo> AnswerAsync(DbSession s, Account account, string device, bool blocked)
    {
        var balance = await Ledger.BalanceOfAsync(s, LedgerAccounts.User(account.Id)).ConfigureAwait(false);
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
            DeviceToken = await Devices.TokenAsync(s, account.Id, device).ConfigureAwait(false),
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

    /// <summary>
    /// Blank names take the fallback; others are returned as given, with their outer spaces.
    /// </summary>
    private static string NameOr(string name, string fallback) => name.Trim().Length > 0 ? name : fallback;
}
