using System.Collections.Concurrent;
using TeenPatti.Client.Net;
using TeenPatti.Protocol.Json;
using TeenPatti.Protocol.Profile;
using TeenPatti.Protocol.WebRpc;
using TeenPatti.Rooms;
using TeenPatti.Rooms.Client;
using TeenPatti.Rooms.Transport;
using static TeenPatti.Protocol.WebRpc.JsonUtils;

namespace TeenPatti.Testing;

/// <summary>
/// Another person on the same server, on a room client of its own: the connection manager is one per process, so
/// this player sends the requests the client sends, built by the client's own request builders.
/// </summary>
public sealed class SecondPlayer : IDisposable
{
    private readonly Action<Func<bool>, string> _wait;
    private readonly string _device;
    private string? _answer;

    /// <param name="transport">The way to the server: in the same process or over a WebSocket.</param>
    /// <param name="wait">Runs the test's frames until the condition holds, or fails the test naming what did not come.</param>
    /// <param name="device">The device the login names: a practice login is one account per device.</param>
    public SecondPlayer(IClientTransport transport, Action<Func<bool>, string> wait, string device = "second-device")
    {
        _wait = wait;
        _device = device;
        Client = new RoomClient(transport);
        Client.WebRpcResponse += response => _answer = response.Parameters.GetValueOrDefault(OperationResponse.AnswerKey) as string;
        Client.PushReceived += Pushes.Enqueue;
        Events = new TableEvents(Client);
    }

    public RoomClient Client { get; }

    /// <summary>The room events this player received.</summary>
    public TableEvents Events { get; }

    /// <summary>Every push message this player's connection received, as sent.</summary>
    public ConcurrentQueue<string> Pushes { get; } = new();

    /// <summary>The player's account, from its login.</summary>
    public string UserId { get; private set; } = "";

    public string? RoomName => Client.CurrentRoom?.Name;

    /// <summary>Delivers what arrived on this player's connection.</summary>
    public void Pump() => Client.Service();

    /// <summary>Connects and logs in with a name and a password (the server makes the account on its first use).</summary>
    public void LogIn(string userName, string password)
    {
        Connect();
        var user = Ask<UserPojo>(WebRpcConstants.CREATE_PROFILE, LoginRequest.Form(new DeviceInfo(_device, ""), userName, password, "Login", ""));
        UserId = user.UserId;
    }

    /// <summary>Connects, logs in in practice mode and publishes the profile the login answered.</summary>
    public void LogInForPractice()
    {
        Connect();
        var user = Ask<UserPojo>(WebRpcConstants.CREATE_PROFILE, LoginRequest.Practice(new DeviceInfo(_device, ""), ""));
        UserId = user.UserId;
        var profile = new PlayerDataModel();
        profile.SaveFromUserResponse(user);
        Client.SetPlayerProperties(new Dictionary<string, object?> { [PhotonUtils.ProfileKey] = ProtocolJson.Write(profile.WithoutCredentials()) });
    }

    /// <summary>Sends a web-RPC request and waits for its answer.</summary>
    public string Call(string method, Dictionary<string, string> parameters)
    {
        _answer = null;
        Assert.True(Client.WebRpc(method, parameters), $"{method} was not sent");
        Wait(() => _answer is not null, $"the answer to {method}");
        return _answer!;
    }

    /// <summary>Calls a web-RPC method for the player's own account and gives its answer.</summary>
    public string Call(string method) => Call(method, new Dictionary<string, string> { [WebRpcConstants.KEY_UserId] = UserId });

    /// <summary>Joins a table of <paramref name="lobby"/> the way the connection manager's random join does.</summary>
    public void JoinRandomTable(string lobby)
    {
        var filter = RoomDescription.MarkerKey + " = " + RoomDescription.MarkerValue;
        Client.JoinRandomRoom(new TypedLobby(lobby, LobbyType.SqlLobby), filter, PhotonManager.OpenTableSeats, MatchmakingMode.FillRoom);
        Wait(() => Client.InRoom, "the second player's seat");
    }

    /// <summary>Creates a table room of the kind, with the table's server logic, and sits down at it.</summary>
    /// <param name="pass">The room service's pass for a private room, which the backend issues with the table.</param>
    public void SitAtNewTable(string roomName, string lobbyName, string tableType, string? pass = null)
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
        Assert.True(Client.JoinOrCreateRoom(roomName, options, new TypedLobby(lobbyName, LobbyType.SqlLobby), pass));
        Wait(() => Client.InRoom, "the seat at the new table");
    }

    /// <summary>Creates a private table and sits at it, as the lobby does with the table the server made.</summary>
    public string CreatePrivateTable()
    {
        var table = Ask<CreatePrivateTable>(WebRpcConstants.CREATE_PRIVATE_TABLE, new() { [WebRpcConstants.KEY_UserId] = UserId });
        var choice = new LobbyChoice { TableType = RoomDescription.Private, Variations = "normal_table" };
        var options = new RoomOptions
        {
            PlayerTtl = PhotonManager.PlayerTimeToLive,
            Plugins = [PhotonManager.TablePlugin],
            CustomRoomPropertiesForLobby = [RoomDescription.MarkerKey],
            CustomRoomProperties = RoomDescription.Build(choice, PlayMode.Cash, table.AgentId, table.AgentCommission, table.TableNo,
                new TableValues(table.BootAmount, table.MaxAmount, table.ChaalLimit, table.MaxPlayer, table.MaxPotAmount, table.MaxBlind, table.Rake)),
            IsPrivate = true,
            IsVisible = false,
        };
        Client.JoinOrCreateRoom(table.TableNo, options, new TypedLobby(GameController.CustomBootAmount(TableName.PRIVATE_TABLE), LobbyType.SqlLobby), table.Ticket);
        Wait(() => Client.InRoom, "the seat at the private table");
        return table.TableNo;
    }

    /// <summary>Sends the invitation of a friend to this player's table, as a friends row sends it.</summary>
    public BuddyPlayingTableInfo Invite(string buddyId)
    {
        var answer = Call(WebRpcConstants.INVITE_PLAYER, new() { [WebRpcConstants.KEY_BuddyId] = buddyId, [WebRpcConstants.KEY_UserId] = UserId });
        Assert.True(WebRpcAnswerForms.TryReadObject<BuddyPlayingTableInfo>(answer, out var info));
        return info;
    }

    /// <summary>Runs the test's frames, delivering what arrives on this connection, until <paramref name="condition"/> holds.</summary>
    public void Wait(Func<bool> condition, string what) => _wait(() =>
    {
        Pump();
        return condition();
    }, what);

    public void Dispose() => Client.Disconnect();

    private void Connect()
    {
        if (Client.IsConnectedAndReady)
            return;
        Client.Connect(PhotonManager.GameVersion);
        Wait(() => Client.IsConnectedAndReady, "the second player's connection");
    }

    private T Ask<T>(string method, Dictionary<string, string> parameters)
        where T : class, new()
    {
        var answer = Call(method, parameters);
        Assert.True(WebRpcAnswerForms.TryReadOneRecord<T>(answer, out var record), answer);
        return record!;
    }
}
