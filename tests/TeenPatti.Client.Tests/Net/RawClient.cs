/*
 * Puts a second player on the harness's in-process server through a bare room client. The
 * constructor returns once the client is ready, so Create and SeatsOf can send at once. Each
 * operation is sent first and then pumped until the client's state shows its result.
 */
using TeenPatti.Client.Net;
using TeenPatti.Rooms;
using TeenPatti.Rooms.Client;
using TeenPatti.Rooms.Server.InProcess;

namespace TeenPatti.Client.Tests.Net;

/// <summary>A second player on the same service, without the client's layers, to make rooms to join.</summary>
public sealed class RawClient : IDisposable
{
    private readonly ClientHarness _harness;
    private readonly RoomClient _client;

    public RawClient(ClientHarness harness)
    {
        _harness = harness;
        _client = new RoomClient(new InProcessTransport(harness.Server));
        _client.Connect(PhotonManager.GameVersion);
        Pump(() => _client.IsConnectedAndReady);
    }

    public void Create(string name, TypedLobby lobby, int marker, int maxPlayers)
    {
        var options = new RoomOptions
        {
            MaxPlayers = maxPlayers,
            PlayerTtl = -1,
            CustomRoomProperties = new Dictionary<string, object?> { [RoomDescription.MarkerKey] = marker },
            CustomRoomPropertiesForLobby = [RoomDescription.MarkerKey],
        };
        Assert.True(_client.CreateRoom(name, options, lobby));
        Pump(() => _client.InRoom);
        // Leaving as inactive under a PlayerTtl of -1 lets the room outlast the visit, so others
        // can still join it. The wait for the master state lets the next Create start.
        _client.LeaveRoom(becomeInactive: true);
        Pump(() => _client.State == ClientState.ConnectedToMaster);
    }

    /// <summary>Joins the room and lists its seats as "user:active" or "user:inactive", this player's own left out.</summary>
    public string[] SeatsOf(string roomName)
    {
        Assert.True(_client.JoinRoom(roomName));
        Pump(() => _client.InRoom);
        return [.. _client.CurrentRoom!.Players.Values
            .Where(p => !p.IsLocal)
            .Select(p => p.UserId + (p.IsInactive ? ":inactive" : ":active"))];
    }

    public void Dispose() => _client.Disconnect();

    /// <summary>
    /// Services this client inside the condition, because the harness is never handed a reference
    /// to it.
    /// </summary>
    private void Pump(Func<bool> condition) => _harness.Until(() =>
    {
        _client.Service();
        return condition();
    });
}
