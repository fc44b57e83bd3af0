/*
 * Pins down the login rules of the backend: form, automatic, practice and social logins, guess
 * limits, sessions on several devices and blocked accounts. Each test opens its own backend, sends
 * logins through it and checks the answer, and often the stored rows as well. A refused login is
 * an ordinary answer with IsActive false and a LogoutMsg, not an exception. Time passes only
 * through backend.Clock. The tests are inherited by the nested classes, which choose the database
 * through Open.
 */
using TeenPatti.Protocol.WebRpc;
using TeenPatti.Server.Backend.Rpc;
using TeenPatti.Server.Tests.Support;
using static TeenPatti.Protocol.WebRpc.WebRpcConstants;

namespace TeenPatti.Server.Tests.Backend;

public abstract class LoginTests
{
    protected abstract TestBackend Open();

    [SkippableFact]
    public async Task A_user_name_makes_an_account_on_first_use_and_logs_into_it_afterwards()
    {
        using var backend = Open();

        var first = await backend.LoginAsync("Ravi", "open sesame");
        backend.Clock.Advance(TimeSpan.FromHours(1));
        // The lower-case spelling must reach the account made as "Ravi", so names are matched
        // without regard to case.
        var again = await backend.LoginAsync("ravi", "open sesame");

        Assert.True(first.Login.IsActive);
        Assert.Equal(first.UserId, again.UserId);
        Assert.Equal(first.UserId, first.LoginResponse.BindUserId);
        // A new form account starts with 5000 points and 5 hammers, and the answer carries numbers
        // and flags as strings.
        Assert.Equal(("Ravi", "Ravi", "5000", "5", "true"), (first.Login.UserName, first.Login.Name, first.Login.Points, first.Login.Hammer, first.Login.IsGuest));
        Assert.True(Answers.IsTakenFor(first.LoginResponse, CREATE_PROFILE));
        // Logging in again opens a new session with its own key, even though the account is the
        // same.
        Assert.NotEqual(first.SessionKey, again.SessionKey);
    }

    [SkippableFact]
    public async Task The_answer_carries_a_device_token_never_the_password_and_the_automatic_login_sends_it_back()
    {
        using var backend = Open();
        var player = await backend.LoginAsync("Meera", "my password");

        // After a form login the Password field of the answer holds a token, and DoLogin sends
        // that token where the password would go.
        var automatic = await backend.LoginWithAsync("device-1", (KEY_UserName, "Meera"), (KEY_Password, player.Token), (KEY_DoAction, "DoLogin"));
        // Sends the token that the line above has just used. Using a token replaces it, so this
        // second use must fail; swapping the two calls would swap their results.
        var staleToken = await backend.LoginWithAsync("device-1", (KEY_UserName, "Meera"), (KEY_Password, player.Token), (KEY_DoAction, "DoLogin"));

        Assert.NotEqual("my password", player.Token);
        Assert.True(player.Token.Length >= 40);
        Assert.DoesNotContain("my password", player.LoginResponse.Answer);
        Assert.True(automatic.Login.IsActive);
        Assert.Equal(player.UserId, automatic.UserId);
        Assert.Equal("device-1", automatic.Login.DeviceId);
        Assert.NotEqual(player.Token, automatic.Token);
        Assert.False(staleToken.Login.IsActive);
        // Gathers every stored secret column in one list, with null read as empty text, so one
        // check covers passwords, tokens and session keys.
        var stored = await backend.Database.ReadAsync(s => s.QueryAsync(
            "SELECT password_hash FROM users UNION ALL SELECT token_hash FROM login_tokens UNION ALL SELECT key_hash FROM sessions",
            r => r.GetValue(0)?.ToString() ?? ""), CancellationToken.None);
        Assert.All(stored, text => Assert.DoesNotContain("my password", text));
        // Uses the token still in force, which shows that even a live token is not stored in
        // readable form.
        Assert.All(stored, text => Assert.DoesNotContain(automatic.Token, text));
        // Relies on the users branch of the UNION ALL coming back first; with one account,
        // stored[0] is then its password hash.
        Assert.StartsWith("pbkdf2-sha256$1000$", stored[0]);
    }

    /// <summary>
    /// The last case is an automatic login with an empty token, which must fail like a wrong one
    /// and not pass for a missing check.
    /// </summary>
    [SkippableTheory]
    [InlineData("Login", "wrong password")]
    [InlineData("DoLogin", "wrong password")]
    [InlineData("DoLogin", "")]
    public async Task A_wrong_password_or_token_gets_an_inactive_answer_and_no_session(string action, string password)
    {
        using var backend = Open();
        var player = await backend.LoginAsync("Kabir", "right password");

        var wrong = await backend.LoginWithAsync("device-2", (KEY_UserName, "Kabir"), (KEY_Password, password), (KEY_DoAction, action));

        Assert.False(wrong.Login.IsActive);
        Assert.NotEmpty(wrong.Login.LogoutMsg);
        Assert.Equal(("", ""), (wrong.Login.SessionKey, wrong.Login.Password));
        Assert.Null(wrong.LoginResponse.BindUserId);
        // The score call with the first session key still reports "1", so a failed login from
        // another device does not end the session of the player.
        Assert.Equal("1", Answers.OneRecord<JsonUtils.GetScorePojo>(await player.CallAsync(GET_SCORE, (KEY_SessionKey, player.SessionKey))).IsSessionKey);
    }

    [SkippableFact]
    public async Task Password_guesses_past_the_connection_and_account_limits_are_refused_before_hashing_while_a_login_token_still_works()
    {
        using var backend = Open();
        var player = await backend.LoginAsync("Kabir", "right password");
        // Returns only the LogoutMsg, because the text is what tells a wrong password (BadLogin)
        // from a refusal by a limit (TooManyLogins).
        async Task<string> Try(string connection, string password) => Answers.OneRecord<JsonUtils.UserPojo>(await backend.CallAsync(CREATE_PROFILE, null, connection,
            (KEY_UserName, "Kabir"), (KEY_Password, password), (KEY_DoAction, "Login"), (KEY_DeviceId, "device-2"))).LogoutMsg;

        var one = backend.NewConnection();
        var fromOne = new List<string>();
        // Six guesses on one connection: five are judged as wrong, and the sixth meets the
        // connection limit.
        for (var i = 0; i < 6; i++)
            fromOne.Add(await Try(one, "guess"));
        var fromOthers = new List<string>();
        // Each guess comes on a new connection, so only the account limit can stop it. With the
        // five judged before, these three make eight judged guesses.
        for (var i = 0; i < 3; i++)
            fromOthers.Add(await Try(backend.NewConnection(), "guess"));
        // A new connection and the right password are still refused, which shows that the account
        // limit is used up and that the password is not looked at.
        var rightButLate = await Try(backend.NewConnection(), "right password");
        // The token login succeeds at this very moment, so the limit on password guesses does not
        // lock out a device that holds a token.
        var automatic = await backend.LoginWithAsync("device-1", (KEY_UserName, "Kabir"), (KEY_Password, player.Token), (KEY_DoAction, "DoLogin"));

        Assert.Equal([.. Enumerable.Repeat(Texts.BadLogin, 5), Texts.TooManyLogins], fromOne);
        Assert.All(fromOthers, m => Assert.Equal(Texts.BadLogin, m));
        Assert.Equal(Texts.TooManyLogins, rightButLate);
        Assert.True(automatic.Login.IsActive);
    }

    [SkippableFact]
    public async Task After_a_guessing_run_the_owner_logs_in_with_the_password_from_a_device_it_used_before()
    {
        using var backend = Open();
        // This first login is what makes "owner-phone" a known device of the account; without it
        // the last login would be refused like that of the stranger.
        await backend.LoginAsync("Kabir", "right password", device: "owner-phone");
        async Task<JsonUtils.UserPojo> Try(string device, string password) => Answers.OneRecord<JsonUtils.UserPojo>(await backend.CallAsync(CREATE_PROFILE, null,
            backend.NewConnection(), (KEY_UserName, "Kabir"), (KEY_Password, password), (KEY_DoAction, "Login"), (KEY_DeviceId, device)));

        // Every guess has its own device and connection, so the account is all they have in
        // common, and twelve are enough to pass its limit.
        for (var i = 0; i < 12; i++)
            await Try("guesser-" + i, "guess " + i);
        // Stranger and owner send the same right password right after each other, so the device
        // alone decides the different outcome.
        var stranger = await Try("guesser-new", "right password");
        var owner = await Try("owner-phone", "right password");

        Assert.Equal(Texts.TooManyLogins, stranger.LogoutMsg);
        Assert.True(owner.IsActive, owner.LogoutMsg);
    }

    [SkippableFact]
    public async Task New_practice_accounts_are_limited_per_address_while_a_device_keeps_its_own()
    {
        using var backend = Open();
        // Read from the default limits instead of written as a number, so the test follows a
        // changed default as long as the backend runs with the defaults.
        var limit = new TeenPatti.Server.Backend.Identity.LoginLimits().PracticePerAddressBurst;
        async Task<JsonUtils.UserPojo> Practice(string address, string device) => Answers.OneRecord<JsonUtils.UserPojo>(await backend.CallFromAsync(address,
            CREATE_PROFILE, (KEY_Name, "Guest"), (KEY_IsGuest, "1"), (KEY_DeviceId, device), (KEY_UserType, "Practice")));

        var made = new List<bool>();
        // The loop runs limit + 1 times on purpose: the last device is the first one over the
        // limit.
        for (var i = 0; i <= limit; i++)
            made.Add((await Practice("203.0.113.5", "script-" + i)).IsActive);
        // The address has nothing left, but script-0 already has an account, so this login makes
        // none and passes.
        var again = await Practice("203.0.113.5", "script-0");
        var elsewhere = await Practice("198.51.100.7", "phone-1");

        Assert.Equal([.. Enumerable.Repeat(true, limit), false], made);
        Assert.True(again.IsActive);
        Assert.True(elsewhere.IsActive);
        // The accounts are limit from the first address plus one for phone-1; the refused login
        // and the repeated one add no row.
        Assert.Equal(limit + 1, await backend.Database.ReadAsync(s => s.LongAsync("SELECT COUNT(*) FROM users"), CancellationToken.None));
    }

    [SkippableFact]
    public async Task The_automatic_login_never_makes_an_account()
    {
        using var backend = Open();

        // With the action "Login" an unknown name would get an account; "DoLogin" must only ever
        // find one.
        var unknown = await backend.LoginWithAsync("device-1", (KEY_UserName, "Nobody"), (KEY_Password, "x"), (KEY_DoAction, "DoLogin"));

        Assert.False(unknown.Login.IsActive);
        Assert.Equal(0, await backend.Database.ReadAsync(s => s.LongAsync("SELECT COUNT(*) FROM users"), CancellationToken.None));
    }

    [SkippableFact]
    public async Task A_practice_login_gets_the_device_account_with_play_chips_refilled_when_spent()
    {
        using var backend = Open();
        (string, string)[] practice = [(KEY_Name, "Guest"), (KEY_IsGuest, "1"), (KEY_DeviceId, "phone-7"), (KEY_UserType, "Practice")];

        var first = await backend.LoginWithAsync("phone-7", practice);
        // Bets 99,950 of the 100,000 play chips, leaving 50, so that the next login has a reason
        // to refill. The bet must succeed, or the refill would prove nothing.
        Assert.True(backend.Bank.TryBet(first.UserId, "table-1", 99_950, "boot"));
        var again = await backend.LoginWithAsync("phone-7", practice);

        Assert.Equal(first.UserId, again.UserId);
        Assert.Equal(("Practice", "100000", "", ""), (first.Login.UserType, first.Login.Points, first.Login.UserName, first.Login.Password));
        Assert.Equal("100000", again.Login.Points);
    }

    [SkippableFact]
    public async Task A_social_login_is_keyed_by_its_id()
    {
        using var backend = Open();
        (string, string)[] social(string name, string id) =>
            [(KEY_Name, name), (KEY_IsGuest, "0"), (KEY_Email, "a@b.c"), (KEY_Pic, "avatar://2"), (KEY_DeviceId, "d"), (KEY_FacebookId, id), (KEY_UserType, "Cash")];

        var first = await backend.LoginWithAsync("d", social("Asha", "fb-42"));
        // The same id under another name must find the same account, and the next call, with the
        // same name under another id, must not.
        var again = await backend.LoginWithAsync("d", social("Asha K", "fb-42"));
        var other = await backend.LoginWithAsync("d", social("Asha", "fb-43"));

        Assert.Equal(first.UserId, again.UserId);
        Assert.NotEqual(first.UserId, other.UserId);
        // A social account starts with 10000 points and 10 hammers, twice what a form account
        // gets.
        Assert.Equal(("false", "fb-42", "10000", "10"), (first.Login.IsGuest, first.Login.FacebookId, first.Login.Points, first.Login.Hammer));
    }

    [SkippableFact]
    public async Task A_second_live_session_on_another_device_is_told_it_is_already_playing()
    {
        using var backend = Open();
        var phone = await backend.LoginAsync("Diya", "pw", "phone");

        // The session of the phone is still live here, so the tablet is turned away, while the
        // phone itself may log in again.
        var tablet = await backend.LoginAsync("Diya", "pw", "tablet");
        var phoneAgain = await backend.LoginAsync("Diya", "pw", "phone");
        // After ten minutes without a call the session of the phone no longer counts as live, so
        // the tablet gets in.
        backend.Clock.Advance(TimeSpan.FromMinutes(10));
        var tabletLater = await backend.LoginAsync("Diya", "pw", "tablet");

        Assert.True(tablet.Login.AlreadyPlaying);
        // IsActive is true even though no session was given; AlreadyPlaying and the empty key are
        // what mark this answer.
        Assert.True(tablet.Login.IsActive);
        Assert.NotEmpty(tablet.Login.LogoutMsg);
        Assert.Equal(("", ""), (tablet.SessionKey, tablet.Token));
        Assert.Null(tablet.LoginResponse.BindUserId);
        Assert.False(phoneAgain.Login.AlreadyPlaying);
        Assert.False(tabletLater.Login.AlreadyPlaying);
        Assert.Equal(phone.UserId, tabletLater.UserId);
    }

    [SkippableFact]
    public async Task A_blocked_account_is_inactive_with_a_message_naming_the_block()
    {
        using var backend = Open();
        var player = await backend.LoginAsync("Rohan");
        await backend.Host.BlockAccountAsync(player.UserId);

        var blocked = await backend.LoginAsync("Rohan");

        Assert.False(blocked.Login.IsActive);
        Assert.Contains("Blocked", blocked.Login.LogoutMsg);
        Assert.Null(blocked.LoginResponse.BindUserId);
        // The session opened before the block is refused too, so a block takes effect at once and
        // not only at the next login.
        Assert.Contains("Blocked", Answers.Refusal(await player.CallAsync(GET_BONUS_TIME)));
    }

    /// <summary>
    /// The third case is a name of spaces only, which must count as no name.
    /// </summary>
    [SkippableTheory]
    [InlineData("", "pw")]
    [InlineData("Amit", "")]
    [InlineData("   ", "pw")]
    public async Task A_form_login_without_name_or_password_makes_nothing(string userName, string password)
    {
        using var backend = Open();

        var answer = await backend.LoginWithAsync("d", (KEY_UserName, userName), (KEY_Password, password), (KEY_DoAction, "Login"), (KEY_DeviceId, "d"));

        Assert.False(answer.Login.IsActive);
        Assert.Equal(0, await backend.Database.ReadAsync(s => s.LongAsync("SELECT COUNT(*) FROM users"), CancellationToken.None));
    }

    /// <summary>
    /// The outer class is abstract and is not run itself; each nested class inherits all its tests
    /// and runs them on its own database.
    /// </summary>
    public sealed class OnSqlite : LoginTests
    {
        protected override TestBackend Open() => TestBackend.OnSqlite();
    }

    public sealed class OnPostgres : LoginTests
    {
        protected override TestBackend Open() => TestBackend.OnPostgres();
    }
}
