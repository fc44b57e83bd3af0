/*
 * Checks that a call acts only for the player whose session its connection holds. Tests log in on
 * one or more connections, copy the player record with a different connection or key to imitate
 * reconnects and strangers, and look at the refusal, the bound user id and a snapshot of the
 * database. Later tests cover when a session may move to another device, which depends on the
 * clock, on a seat at a table and on whether the old connection is still open.
 */
using TeenPatti.Server.Tests.Support;
using static TeenPatti.Protocol.WebRpc.JsonUtils;
using static TeenPatti.Protocol.WebRpc.WebRpcConstants;

namespace TeenPatti.Server.Tests.Backend;

public abstract class IdentityTests
{
    protected abstract TestBackend Open();

    [SkippableTheory]
    [MemberData(nameof(MethodCatalog.MethodsNamingUser), MemberType = typeof(MethodCatalog))]
    public async Task A_call_naming_another_player_acts_for_no_one_and_shows_nothing_of_theirs(string method)
    {
        using var backend = Open();
        var caller = await backend.LoginAsync("Caller");
        var other = await backend.LoginAsync("Othername", device: "device-2");
        // Leaves the other player with 5000 - 1234 = 3766, an unusual number that can be searched
        // for in the answer below. The bet must come before the snapshot, or it would count as a
        // change made by the call.
        Assert.True(backend.Bank.TryBet(other.UserId, "t", 1234, "bet"));
        var before = await backend.SnapshotAsync();

        var response = await MethodCatalog.CallAsAsync(caller, method, ("UserId", other.UserId));

        Assert.Equal(before, await backend.SnapshotAsync());
        Assert.DoesNotContain("Othername", response.Answer);
        Assert.DoesNotContain("3766", response.Answer);
        // A bound id would tie the caller's connection to a user from then on, so a failed call
        // must not return one.
        Assert.Null(response.BindUserId);
        // These two methods report a bad session inside their normal answer, with IsSessionKey 0;
        // the other methods answer with a refusal.
        if (method is GET_SCORE or GET_USER_DATA)
            Assert.Contains("\"IsSessionKey\":\"0\"", response.Answer);
        else
            Assert.Equal(TeenPatti.Server.Backend.Rpc.Texts.OtherPlayer, Answers.Refusal(response));
    }

    [SkippableTheory]
    [MemberData(nameof(MethodCatalog.MethodsNamingUser), MemberType = typeof(MethodCatalog))]
    public async Task A_connection_that_never_logged_in_is_refused(string method)
    {
        using var backend = Open();
        var player = await backend.LoginAsync("Ravi");
        // A copy that keeps the real user id but has a fresh connection and no key, so knowing an
        // id is all the stranger has.
        var stranger = player with { Connection = backend.NewConnection(), SessionKey = "" };
        var before = await backend.SnapshotAsync();

        // The remaining arguments are built from the stranger and not from the player, so a method
        // that sends a session key sends the empty one.
        var response = await backend.CallAsync(method, null, stranger.Connection,
            [("UserId", player.UserId), .. MethodCatalog.Get(method).Args(stranger)]);

        Assert.Equal(before, await backend.SnapshotAsync());
        Assert.Null(response.BindUserId);
        if (method is GET_SCORE or GET_USER_DATA)
            Assert.Contains("\"IsSessionKey\":\"0\"", response.Answer);
        else
            Assert.Equal(TeenPatti.Server.Backend.Rpc.Texts.NotLoggedIn, Answers.Refusal(response));
    }

    [SkippableFact]
    public async Task A_reconnected_client_proves_its_session_by_its_key_and_is_bound_again()
    {
        using var backend = Open();
        var player = await backend.LoginAsync("Ravi");
        var reconnected = player with { Connection = backend.NewConnection() };

        // Comes before the user data call on purpose: a new connection that has not yet shown its
        // key is refused even with the correct user id.
        var refused = await backend.CallAsync(GET_BONUS_TIME, null, reconnected.Connection, ("UserId", player.UserId));
        var userData = await backend.CallAsync(GET_USER_DATA, null, reconnected.Connection,
            ("UserId", player.UserId), (KEY_SessionKey, player.SessionKey), (KEY_AppVersion, "1.0"));

        Answers.Refusal(refused);
        // Returning the id is what binds the new connection, and the next call on it succeeds for
        // that reason.
        Assert.Equal(player.UserId, userData.BindUserId);
        // 5000 from the sign-up plus the daily gift of 250, which the first user data call
        // credits.
        Assert.Equal("5250", Answers.Object<CommonUserData>(userData).Score[0].Points);
        Assert.True(Answers.IsTakenFor(await reconnected.CallAsync(GET_BONUS_TIME), GET_BONUS_TIME));
        // The session has moved with the key, so the old connection is now treated as another
        // device.
        Assert.Equal(TeenPatti.Server.Backend.Rpc.Texts.OtherDevice, Answers.Refusal(await player.CallAsync(GET_BONUS_TIME)));
    }

    [SkippableFact]
    public async Task A_session_taken_over_on_another_device_ends_the_old_one()
    {
        using var backend = Open();
        var phone = await backend.LoginAsync("Diya", "pw", "phone");
        // The quiet time lets the tablet in. Without it the phone's session would still count as
        // live and the tablet would be told it is already playing.
        backend.Clock.Advance(TimeSpan.FromMinutes(30));
        var tablet = await backend.LoginAsync("Diya", "pw", "tablet");

        var oldData = Answers.Object<CommonUserData>(await phone.CallAsync(GET_USER_DATA, (KEY_SessionKey, phone.SessionKey)));
        var newData = Answers.Object<CommonUserData>(await tablet.CallAsync(GET_USER_DATA, (KEY_SessionKey, tablet.SessionKey)));

        Assert.False(tablet.Login.AlreadyPlaying);
        // The old key gets a normal answer that says the session expired and hides the points;
        // other calls from the phone are refused with OtherDevice.
        Assert.Equal(("0", "", TeenPatti.Server.Backend.Rpc.Texts.SessionExpired), (oldData.Score[0].IsSessionKey, oldData.Score[0].Points, oldData.Score[0].SessionError));
        Assert.Equal(("1", "true"), (newData.Score[0].IsSessionKey, newData.Score[0].IsActive));
        Assert.Equal(TeenPatti.Server.Backend.Rpc.Texts.OtherDevice, Answers.Refusal(await phone.CallAsync(SEND_PLANE, (KEY_PlanId, "1"), (KEY_Receipt, ""))));
    }

    [SkippableFact]
    public async Task A_seat_at_a_table_keeps_a_quiet_session_live()
    {
        using var backend = Open();
        var phone = await backend.LoginAsync("Diya", "pw", "phone");
        // Seats the player directly through the host. Two hours of silence would otherwise free
        // the session, so the seat alone makes the tablet's login report AlreadyPlaying.
        backend.Host.Seating.Seated(phone.UserId, new TeenPatti.Server.Backend.Tables.TableSeat("room-1", "normal_table11100"));
        backend.Clock.Advance(TimeSpan.FromHours(2));

        var tablet = await backend.LoginAsync("Diya", "pw", "tablet");

        Assert.True(tablet.Login.AlreadyPlaying);
    }

    [SkippableFact]
    public async Task The_room_service_presence_decides_whether_the_old_connection_is_still_there()
    {
        using var backend = Open();
        var presence = new Presence();
        backend.Host.Connect(backend.Push, presence);
        var phone = await backend.LoginAsync("Diya", "pw", "phone");
        backend.Clock.Advance(TimeSpan.FromHours(2));
        // Added after the login because the connection id is known only then. An open connection
        // outweighs the two quiet hours.
        presence.Open.Add(phone.Connection);

        var whilePhoneOpen = await backend.LoginAsync("Diya", "pw", "tablet");
        // The clock does not move between the two tablet logins, so the closed connection is the
        // sole cause of the different result.
        presence.Open.Clear();
        var afterPhoneClosed = await backend.LoginAsync("Diya", "pw", "tablet");

        Assert.True(whilePhoneOpen.Login.AlreadyPlaying);
        Assert.False(afterPhoneClosed.Login.AlreadyPlaying);
    }

    [SkippableFact]
    public async Task A_client_the_room_service_bound_again_on_a_new_connection_keeps_its_session_once_the_old_one_closed()
    {
        using var backend = Open();
        var presence = new Presence();
        backend.Host.Connect(backend.Push, presence);
        var player = await backend.LoginAsync("Ravi");
        presence.Open.Add(player.Connection);
        // Same session key on a new connection, with no new login and no user data call to bind
        // it.
        var resumed = player with { Connection = backend.NewConnection() };

        // While the old connection is open the newcomer is refused; once it has closed, the same
        // call moves the session over.
        var whileOldOpen = await resumed.CallAsync(GET_BONUS_TIME);
        presence.Open.Clear();
        var afterOldClosed = await resumed.CallAsync(GET_BONUS_TIME);
        // Marks the new connection as open before the old one calls again. By the rule just
        // tested, a closed holder would let the old connection take the session back.
        presence.Open.Add(resumed.Connection);

        Assert.Equal(TeenPatti.Server.Backend.Rpc.Texts.OtherDevice, Answers.Refusal(whileOldOpen));
        Assert.True(Answers.IsTakenFor(afterOldClosed, GET_BONUS_TIME));
        Assert.Equal(TeenPatti.Server.Backend.Rpc.Texts.OtherDevice, Answers.Refusal(await player.CallAsync(GET_BONUS_TIME)));
    }

    /// <summary>
    /// Presence controlled by the test: a connection is open exactly while its id is in the set.
    /// </summary>
    private sealed class Presence : TeenPatti.Server.Backend.Social.IConnectionPresence
    {
        public HashSet<string> Open { get; } = [];

        public bool IsConnected(string connectionId) => Open.Contains(connectionId);
    }

    public sealed class OnSqlite : IdentityTests
    {
        protected override TestBackend Open() => TestBackend.OnSqlite();
    }

    public sealed class OnPostgres : IdentityTests
    {
        protected override TestBackend Open() => TestBackend.OnPostgres();
    }
}
