/*
 * Plays a second person against the harness's server through a separate room client, without
 * scenes or stores. The constructor connects, LogIn obtains the user id, and CreatePrivateTable
 * uses that id, so they must run in that order. Requests go through Ask, which waits for the
 * answer the response handler leaves in a field. All waiting runs through the harness, so both
 * clients keep being serviced meanwhile.
 */
using TeenPatti.Client.Net;
using TeenPatti.Protocol.WebRpc;
using TeenPatti.Rooms;
using TeenPatti.Rooms.Client;
using TeenPatti.Rooms.Server.InProcess;
using static TeenPatti.Protocol.WebRpc.JsonUtils;

namespace TeenPatti.Client.Tests.Scenes;

/// <summary>
/// Another player on a room client of its own: the connection manager is one per process, so this player sends
/// the requests the client sends, built by the client's own builders.
/// </summary>
public sealed class OtherPlayer : IDisposable
{
    private readonly SceneHarness _client;
    /// <summary>
    /// Holds one answer at a time, so requests must not overlap; null means still waiting.
    /// </summary>
    private string? _answer;

    public OtherPlayer(SceneHarness client)
    {
        _client = client;
        Client = new RoomClient(new InProcessTransport(client.Server.Host.Rooms));
        // An answer that is missing or not a string leaves null, and the waiting request then ends
        // in the harness's timeout.
        Client.WebRpcResponse += response => _answer = response.Parameters.GetValueOrDefault(OperationResponse.AnswerKey) as string;
        Client.Connect(PhotonManager.GameVersion);
        Wait(() => Client.IsConnectedAndReady);
    }

    public RoomClient Client { get; }

    public string UserId { get; private set; } = "";

    public void LogIn(string userName, string password)
    {
        var user = Ask<UserPojo>(WebRpcConstants.CREATE_PROFILE, LoginRequest.Form(new DeviceInfo("other-device", ""), userName, password, "Login", ""));
        UserId = user.UserId;
    }

    /// <summary>Creates a private table and sits at it, as the lobby does with the table the server made.</summary>
    public string CreatePrivateTable()
    {
        // LogIn must have run, since the table is requested for the user id it stored.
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
        // The table number doubles as the room name, which is why the returned value works as the
        // code a friend types.
        Client.JoinOrCreateRoom(table.TableNo, options, new TypedLobby(GameController.CustomBootAmount(TableName.PRIVATE_TABLE), LobbyType.SqlLobby), table.Ticket);
        Wait(() => Client.InRoom);
        return table.TableNo;
    }

    public void Dispose() => Client.Disconnect();

    private T Ask<T>(string method, Dictionary<string, string> parameters)
        where T : class, new()
    {
        // Cleared before sending; otherwise the wait would end at once on the previous answer, for
        // example the login's when a table is requested.
        _answer = null;
        Client.WebRpc(method, parameters);
        Wait(() => _answer is not null);
        // The raw answer is the failure message, so an unreadable reply shows up in the test
        // output.
        Assert.True(Protocol.Json.WebRpcAnswerForms.TryReadOneRecord<T>(_answer, out var record), _answer);
        return record!;
    }

    /// <summary>
    /// The harness ticks only its own client, so this one is serviced before every check of the
    /// condition.
    /// </summary>
    private void Wait(Func<bool> condition) => _client.Until(() =>
    {
        Client.Service();
        return condition();
    });
}
