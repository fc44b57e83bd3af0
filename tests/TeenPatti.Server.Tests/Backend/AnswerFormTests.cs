/*
 * Checks that the answer of each catalogued backend method has the form its reader expects and is
 * recognised as belonging to that method, whatever text the player data holds. The abstract class
 * holds the tests and gets its backend from Open; the nested classes inherit them all and supply
 * SQLite or PostgreSQL. Each test opens its own backend, logs in and calls methods as that player.
 */
using TeenPatti.Server.Tests.Support;
using static TeenPatti.Protocol.WebRpc.JsonUtils;
using static TeenPatti.Protocol.WebRpc.WebRpcConstants;

namespace TeenPatti.Server.Tests.Backend;

public abstract class AnswerFormTests
{
    protected abstract TestBackend Open();

    /// <summary>
    /// The cases come from MethodCatalog.Methods, so a method added there is checked on both
    /// databases without a change here.
    /// </summary>
    [SkippableTheory]
    [MemberData(nameof(MethodCatalog.Methods), MemberType = typeof(MethodCatalog))]
    public async Task Every_method_answers_in_its_form_and_is_taken_for_itself(string method)
    {
        using var backend = Open();
        var player = await backend.LoginAsync("Ravi");

        var response = await MethodCatalog.CallAsAsync(player, method);

        Assert.True(MethodCatalog.Get(method).Reads(response), response.Answer);
        // GAME_CARDS is the exception: its answer must only be logged, not taken for any method.
        // The raw answer is the failure message, to show what was misread.
        Assert.True(method == GAME_CARDS ? Answers.IsOnlyLogged(response) : Answers.IsTakenFor(response, method), response.Answer);
    }

    [SkippableFact]
    public async Task Method_names_inside_the_data_stay_data_and_never_redirect_an_answer()
    {
        using var backend = Open();
        // The name and the email below contain text resembling method names. If an answer were
        // recognised by such words anywhere in its body, this player's data would send it to the
        // wrong handler.
        const string name = "GetBot startgame getscorewithsessionkeyappversion SignUpBenefit";
        var player = await backend.LoginWithAsync("d1", (KEY_FacebookId, "fb-1"), (KEY_Name, name), (KEY_DeviceId, "d1"), (KEY_Email, "gamechalnew@x.y"));
        var friend = await backend.LoginAsync("Friend", device: "d2");
        // The friendship is made directly on the host, asked by one side and accepted by the
        // other, so that the awkward name turns up in the friend's statistics as well.
        Assert.True(backend.Host.Buddies.RequestFriend(player.UserId, friend.UserId));
        Assert.True(backend.Host.Buddies.AcceptFriend(friend.UserId, player.UserId));

        var userData = await player.CallAsync(GET_USER_DATA, (KEY_SessionKey, player.SessionKey));
        var board = await friend.CallAsync(PLAYER_STATISTICS);

        Assert.True(Answers.IsTakenFor(userData, GET_USER_DATA));
        Assert.Equal(name, Answers.Object<CommonUserData>(userData).Score[0].Name);
        Assert.True(Answers.IsTakenFor(board, PLAYER_STATISTICS));
        // Single also demands that the board lists just this one friend.
        Assert.Equal(name, Answers.Object<PlayerFriendsResponse>(board).playerFreinds.Single().PlayerFreindsName);
        Assert.Equal(("gamechalnew@x.y", name), (player.Login.Email, player.Login.Name));
    }

    [SkippableFact]
    public async Task The_user_data_answer_carries_its_own_name_in_every_nested_record()
    {
        using var backend = Open();
        var player = await backend.LoginAsync("Ravi");

        var data = Answers.Object<CommonUserData>(await player.CallAsync(GET_USER_DATA, (KEY_SessionKey, player.SessionKey)));

        // The method name has to be repeated inside the nested records too, not only at the top of
        // the answer, so each array is checked on its own.
        Assert.All(data.Score, s => Assert.Equal(GET_USER_DATA, s.Method));
        Assert.All(data.invitedate, s => Assert.Equal(GET_USER_DATA, s.Method));
        Assert.All(data.bonustime, s => Assert.Equal(GET_USER_DATA, s.Method));
        Assert.All(data.redeemoffer, s => Assert.Equal(GET_USER_DATA, s.Method));
        Assert.All(data.AvatarImage, s => Assert.Equal(GET_USER_DATA, s.Method));
        Assert.Equal(1, data.PlayTime.Single().GameTime);
    }

    public sealed class OnSqlite : AnswerFormTests
    {
        protected override TestBackend Open() => TestBackend.OnSqlite();
    }

    public sealed class OnPostgres : AnswerFormTests
    {
        protected override TestBackend Open() => TestBackend.OnPostgres();
    }
}
