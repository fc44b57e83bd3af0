/*
 * Runs one player's whole login path against a backend opened on a fresh temporary folder. The
 * constructor opens the backend, the test builds a client harness on its web RPC side, and Dispose
 * takes both the backend and the folder down. Requests are answered asynchronously, so each call
 * is followed by a wait for the scene callback, stored data or notification that marks its answer.
 */
using TeenPatti.Client.Net;
using TeenPatti.Client.Profile;
using TeenPatti.Client.Scenes;
using TeenPatti.Protocol.WebRpc;
using TeenPatti.Server.Backend;

namespace TeenPatti.Client.Tests.Net;

/// <summary>The client against the real backend on a SQLite file, through the room service.</summary>
[Collection(NetworkCollection.Name)]
public sealed class RealBackendTests : IDisposable
{
    private readonly string _dataFolder = Path.Combine(Path.GetTempPath(), "teenpatti-client-backend-" + Guid.NewGuid().ToString("N"));
    private readonly BackendHost _backend;

    public RealBackendTests() => _backend = BackendHost.Open(new BackendSettings
    {
        DataFolder = _dataFolder,
        ReceiptKey = BackendSettings.NewReceiptKey(),
        PasswordIterations = 1000,
    });

    public void Dispose()
    {
        // The backend goes first, since its database file lies in the folder deleted next.
        _backend.Dispose();
        Directory.Delete(_dataFolder, recursive: true);
    }

    [Fact]
    public void A_new_player_logs_in_comes_back_with_the_kept_token_and_reads_the_lobby_data()
    {
        using var client = new ClientHarness(_backend.WebRpc).Connected();
        _backend.Connect(client.Server);

        client.Controller.GetCommonData();
        client.Until(() => PlayerConfig.GetCommonData() is not null);
        (client.Controller.UserName, client.Controller.Password, client.Controller.Action) = ("meera", "a long password", "Login");
        client.Controller.GuestLogin();
        client.Until(() => client.Scene.Calls.Contains(nameof(IBaseScene.LoginSuccessfully)));
        var first = PlayerConfig.GetPlayerData()!;
        // After the login the stored password is a token from the backend, not the typed text; the
        // second login sends this token.
        var token = StoredLogin.GetPassword();

        // Without the clear, the first login's entry would satisfy the next wait before the second
        // answer arrived.
        client.Scene.Calls.Clear();
        client.Photon.WebRPC(WebRpcConstants.CREATE_PROFILE, LoginRequest.Stored(StoredLogin.GetUserName(), token, ""));
        client.Until(() => client.Scene.Calls.Contains(nameof(IBaseScene.LoginSuccessfully)));
        client.Controller.GetUserData();
        client.Until(() => client.Bus.Names.Contains(PhotonManager.SCORE_RECEIVED));

        Assert.NotEqual("a long password", token);
        // The same UserID after both logins shows that the token led back to the first account
        // instead of making a new one.
        Assert.Equal(("meera", first.UserID), (StoredLogin.GetUserName(), PlayerConfig.GetPlayerData()!.UserID));
        Assert.NotEmpty(PlayerConfig.GetPlayerData()!.SessionKey);
        Assert.Equal(first.UserID, PlayerConfig.GetCommonUserData()!.Score[0].UserId);
        Assert.NotEmpty(PlayerConfig.GetCommonData()!.signupbenefit);
    }
}
