using TeenPatti.Client.Net;
using TeenPatti.Protocol.Json;
using TeenPatti.Protocol.Profile;
using TeenPatti.Protocol.WebRpc;
using TeenPatti.Rooms;
using TeenPatti.Rooms.Client;
using TeenPatti.Rooms.Client.WebSockets;
using static TeenPatti.Protocol.WebRpc.JsonUtils;

namespace TeenPatti.EndToEnd.Tests.Support;

/// <summary>
/// Another person at the table, on a room client of its own: the connection manager is one per process, so this
/// player sends the same requests the client sends, built by the client's own request builders.
/// </summary>
public sealed class SecondPlayer : IDisposable
{
    private readonly string _device;
    private string? _answer;

    /// <param name="device">The device the practice login names: one account per device.</param>
    public SecondPlayer(Uri server, string device = "second-device")
    {
        _device = device;
        Client = new RoomClient(new WebSocketClientTransport(server));
        Client.WebRpcResponse += response => _answer = response.Parameters.GetValueOrDefault(OperationResponse.AnswerKey) as string;
        Events = new TableEvents(Client);
    }

    public RoomClient Client { get; }

    public TableEvents Events { get; }

    /// <summary>The player's account, from its login.</summary>
    public string UserId { get; private set; } = "";

    public void Pump() => Client.Service();

    /// <summary>Connects, logs in in practice mode and publishes the profile the login answered.</summary>
    public void LogInForPractice()
    {
        Client.Connect(PhotonManager.GameVersion);
        Patience.Until(() => Client.IsConnectedAndReady, Pump, "the second player's connection");
        Client.WebRpc(WebRpcConstants.CREATE_PROFILE, LoginRequest.Practice(new DeviceInfo(_device, ""), ""));
        Patience.Until(() => _answer is not null, Pump, "the second player's login");
        Assert.True(WebRpcAnswerForms.TryReadOneRecord<UserPojo>(_answer, out var user), "the login answer reads as a user");
        UserId = user.UserId;
        var profile = new PlayerDataModel();
        profile.SaveFromUserResponse(user);
        Client.SetPlayerProperties(new Dictionary<string, object?> { [PhotonUtils.ProfileKey] = ProtocolJson.Write(profile.WithoutCredentials()) });
    }

    /// <summary>Calls a web-RPC method for the player's own account and gives its answer.</summary>
    public string Call(string method)
    {
        _answer = null;
        Client.WebRpc(method, new Dictionary<string, string> { [WebRpcConstants.KEY_UserId] = UserId });
        Patience.Until(() => _answer is not null, Pump, $"the answer to {method}");
        return _answer!;
    }

    /// <summary>Joins a table of <paramref name="lobby"/> the way the connection manager's random join does.</summary>
    public void JoinRandomTable(string lobby)
    {
        var filter = RoomDescription.MarkerKey + " = " + RoomDescription.MarkerValue;
        Client.JoinRandomRoom(new TypedLobby(lobby, LobbyType.SqlLobby), filter, PhotonManager.OpenTableSeats, MatchmakingMode.FillRoom);
        Patience.Until(() => Client.InRoom, Pump, "the second player's seat");
    }

    public void Dispose() => Client.Disconnect();
}
