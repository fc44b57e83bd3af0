/*
 * Sends hostile, oversized and malformed arguments to the RPC methods and checks that they are
 * treated as data or turned down. MethodCatalog supplies valid arguments for a method and the test
 * replaces one of them, so the outcome can be traced to that value. Snapshots taken before and
 * after the call show whether anything was written. A final test sends awkward texts through login
 * and device token calls and expects them back unchanged.
 */
using TeenPatti.Rooms.Server.WebRpc;
using TeenPatti.Server.Tests.Support;
using static TeenPatti.Protocol.WebRpc.JsonUtils;
using static TeenPatti.Protocol.WebRpc.WebRpcConstants;

namespace TeenPatti.Server.Tests.Backend;

public abstract class InputSafetyTests
{
    /// <summary>
    /// Mixes quotes, statement and comment marks, LIKE wildcards and three styles of parameter
    /// placeholder, so one value covers both databases and several ways of building a query.
    /// </summary>
    private const string Metacharacters = "x'; DROP TABLE users; -- \" \\ % _ ) OR 1=1 /* ? @UserId $1";

    protected abstract TestBackend Open();

    [SkippableTheory]
    [MemberData(nameof(MethodCatalog.Arguments), MemberType = typeof(MethodCatalog))]
    public async Task SQL_metacharacters_in_any_argument_stay_data(string method, string key)
    {
        using var backend = Open();
        var player = await backend.LoginAsync("Ravi");
        var users = await UserCountAsync(backend);

        var response = await MethodCatalog.CallAsAsync(player, method, (key, Metacharacters));

        // Some arguments are free text and may be accepted, so either a readable normal answer or
        // a merely logged error passes.
        Assert.True(MethodCatalog.Get(method).Reads(response) || Answers.IsOnlyLogged(response), response.Answer);
        // Not an equality, because a call that logs in under a changed name may add a user. The
        // count must not fall, and the login below shows that the table still works.
        Assert.True(await UserCountAsync(backend) >= users);
        Assert.True((await backend.LoginAsync("Ravi")).Login.IsActive);
    }

    [SkippableTheory]
    [MemberData(nameof(MethodCatalog.Arguments), MemberType = typeof(MethodCatalog))]
    public async Task An_oversized_argument_is_refused_and_changes_nothing(string method, string key)
    {
        using var backend = Open();
        var player = await backend.LoginAsync("Ravi");
        var before = await backend.SnapshotAsync();

        // Digits only, so a numeric field cannot reject the value for its characters and has to
        // cope with its length.
        var response = await MethodCatalog.CallAsAsync(player, method, (key, new string('9', 100_000)));

        AssertRefused(method, response);
        Assert.Equal(before, await backend.SnapshotAsync());
    }

    /// <summary>
    /// Several values would pass a lenient parser: 5e3 is 5000 as a floating-point number, and %
    /// matches any code in a LIKE query. The last row holds a NUL character, which PostgreSQL text
    /// columns cannot store.
    /// </summary>
    [SkippableTheory]
    [InlineData(UPDATE_INBOX_STATUS, "Id", "1 OR 1=1")]
    [InlineData(UPDATE_INBOX_STATUS, "Id", "-1")]
    [InlineData(WITHDRAW, "Coins", "-500")]
    [InlineData(WITHDRAW, "Coins", "5e3")]
    [InlineData(WITHDRAW, "Coins", "abc")]
    [InlineData(WITHDRAW, "MobileNo", "call me")]
    [InlineData(SEND_PLANE, "PlanId", "999")]
    [InlineData(SEND_PLANE, "Receipt", "not a receipt")]
    [InlineData(INVITE_PLAYER, "BuddyId", "two")]
    [InlineData(REMOVE_PLAYER, "BuddyId", "")]
    [InlineData(GET_BONUS_TIME, "UserId", "1 OR 1=1")]
    [InlineData(GET_BONUS_TIME, "UserId", "")]
    [InlineData(UPDATE_USER_IMAGE, "PicUrl", "http://tracker.example/pixel.png")]
    [InlineData(JOIN_PRIVATE_TABLE, "TableNo", "12a456")]
    [InlineData(SEND_REFRRAL_CODE, "ReferralCode", "%")]
    [InlineData(UPDATE_DEVICE_TOKEN, "DeviceToken", "nul\0inside")]
    public async Task A_malformed_request_gets_an_error_and_changes_nothing(string method, string key, string value)
    {
        using var backend = Open();
        var player = await backend.LoginAsync("Ravi");
        var before = await backend.SnapshotAsync();

        var response = await MethodCatalog.CallAsAsync(player, method, (key, value));

        Assert.Equal(before, await backend.SnapshotAsync());
        // Methods fail in different ways, so either a logged error or a known failure text counts.
        // The unchanged snapshot is what rules out a partial effect.
        Assert.True(Answers.IsOnlyLogged(response) || IsStatedFailure(response), response.Answer);
    }

    [SkippableFact]
    public async Task Texts_with_metacharacters_come_back_exactly_as_sent()
    {
        using var backend = Open();
        // Besides quotes and a comment mark, it has an accented letter and a playing card outside
        // the basic Unicode plane, which takes two UTF-16 units.
        const string name = "O'Brien\"; DROP TABLE users;-- ñ 🂡";
        var player = await backend.LoginWithAsync("d'1", (KEY_FacebookId, "fb'1"), (KEY_Name, name), (KEY_Email, "a'b@c.d"), (KEY_DeviceId, "d'1"), (KEY_Pic, "avatar://1"));
        var form = await backend.LoginAsync(name, "pa's\"word", "d'2");

        var token = Answers.OneRecord<UpdateDeviceToken>(await player.CallAsync(UPDATE_DEVICE_TOKEN, (KEY_DeviceToken, Metacharacters)));
        // Logging in again with the same name and password must find the same account, which fails
        // if either text is altered on the way in or during lookup.
        var again = await backend.LoginAsync(name, "pa's\"word", "d'2");

        Assert.Equal((name, "a'b@c.d", "fb'1", "d'1"), (player.Login.Name, player.Login.Email, player.Login.FacebookId, player.Login.DeviceId));
        Assert.Equal(Metacharacters, token.DeviceToken);
        Assert.Equal((name, form.UserId), (again.Login.UserName, again.UserId));
    }

    private static async Task<long?> UserCountAsync(TestBackend backend) => await backend.Database.ReadAsync(s => s.LongAsync("SELECT COUNT(*) FROM users"), CancellationToken.None);

    /// <summary>
    /// CREATE_PROFILE turns a request down with an inactive user record, so it cannot be checked
    /// with Answers.Refusal like the other methods.
    /// </summary>
    private static void AssertRefused(string method, WebRpcResponse response)
    {
        if (method == CREATE_PROFILE)
            Assert.False(Answers.OneRecord<UserPojo>(response).IsActive);
        else
            Answers.Refusal(response);
    }

    /// <summary>
    /// Recognises failures by fragments of the raw answer. Rewording one of these messages in the
    /// server makes the malformed request test fail.
    /// </summary>
    private static bool IsStatedFailure(WebRpcResponse response) =>
        response.Answer.Contains("\"Exists\":\"false\"") || response.Answer.Contains("Invalid Referral Code")
        || response.Answer.Contains("valid amount") || response.Answer.Contains("valid mobile")
        || response.Answer.Contains("could not be verified") || response.Answer.Contains("Message Not Found");

    public sealed class OnSqlite : InputSafetyTests
    {
        protected override TestBackend Open() => TestBackend.OnSqlite();
    }

    public sealed class OnPostgres : InputSafetyTests
    {
        protected override TestBackend Open() => TestBackend.OnPostgres();
    }
}
