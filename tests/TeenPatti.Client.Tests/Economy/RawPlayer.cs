using System.Collections.Concurrent;
using TeenPatti.Client.Net;
using TeenPatti.Protocol.Json;
using TeenPatti.Protocol.WebRpc;
using TeenPatti.Rooms;
using TeenPatti.Rooms.Client;
using TeenPatti.Rooms.Server.InProcess;
using static TeenPatti.Protocol.WebRpc.JsonUtils;

namespace TeenPatti.Client.Tests.Economy;

/// <summary>
/// Another person on the same server, on a room client of its own: the connection manager is one per process, so
/// this player sends the requests the client sends, built by the client's own request builders.
/// </summary>
public sealed class RawPlayer : IDisposable
{
    private readonly EconomyHarness _harness;
    private readonly RoomClient _client;
    private string? _answer;

    public RawPlayer(EconomyHarness harness, string name)
    {
        _harness = harness;
        _client = new RoomClient(new InProcessTransport(harness.Server.Rooms));
        _client.WebRpcResponse += response => _answer = response.Parameters.GetValueOrDefault(OperationResponse.AnswerKey) as string;
        _client.PushReceived += Pushes.Enqueue;
        _client.Connect(PhotonManager.GameVersion);
        Pump(() => _client.IsConnectedAndReady);
        var answer = Call(WebRpcConstants.CREATE_PROFILE, LoginRequest.Form(new DeviceInfo("device-" + name, ""), name, "a long password", "Login", ""));
        Assert.True(WebRpcAnswerForms.TryReadOneRecord<UserPojo>(answer, out var user));
        UserId = user.UserId;
    }

    public string UserId { get; }

    /// <summary>Every push message this player's connection received, as sent.</summary>
    public ConcurrentQueue<string> Pushes { get; } = new();

    public string? RoomName => _client.CurrentRoom?.Name;

    /// <summary>Sends a web-RPC request and waits for its answer.</summary>
    public string Call(string method, Dictionary<string, string> parameters)
    {
        _answer = null;
        Assert.True(_client.WebRpc(method, parameters));
        Pump(() => _answer is not null);
        return _answer!;
    }

    /// <summary>Creates a table room of the kind, with the table's server logic, and sits down at it.</summary>
    public void SitAtNewTable(string roomName, string lobbyName, string tableType)
    {
        var choice = new LobbyChoice { TableType = tableType };
        var options = new RoomOptions
        {
            PlayerTtl = PhotonManager.PlayerTimeToLive,
            Plugins = [PhotonManager.TablePlugin],
            CustomRoomPropertiesForLobby = [RoomDescription.MarkerKey],
            CustomRoomProperties = RoomDescription.Build(choice, PlayMode.Cash, "", "", roomName, new TableValues("100", "10000", "12800", "5", "102400", "4", "0")),
            MaxPlayers = tableType == RoomDescription.Open ? PhotonManager.OpenTableSeats : 0,
            IsPrivate = tableType == RoomDescription.Private,
        };
        var pass = options.IsPrivate ? _harness.Server.Rooms.Passes.Issue(roomName, UserId, mayCreate: true, TimeSpan.FromHours(1)) : null;
        Assert.True(_client.JoinOrCreateRoom(roomName, options, new TypedLobby(lobbyName, LobbyType.SqlLobby), pass));
        Pump(() => _client.InRoom);
    }

    /// <summary>Sends the invitation of a friend to this player's table, as a friends row sends it.</summary>
    public BuddyPlayingTableInfo Invite(string buddyId)
    {
        var answer = Call(WebRpcConstants.INVITE_PLAYER, new() { [WebRpcConstants.KEY_BuddyId] = buddyId, [WebRpcConstants.KEY_UserId] = UserId });
        Assert.True(WebRpcAnswerForms.TryReadObject<BuddyPlayingTableInfo>(answer, out var info));
        return info;
    }

    public void Pump(Func<bool> condition) => _harness.Until(() =>
    {
        _client.Service();
        return condition();
    });

    public void Dispose() => _client.Disconnect();
}
