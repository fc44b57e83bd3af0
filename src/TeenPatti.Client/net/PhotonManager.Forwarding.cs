/*
 * Passes the room client's events on to PhotonCallbacks, most of them with a log line written
 * first. Subscribe and Unsubscribe attach and detach the same set of handlers, and have to be
 * called in pairs for each client. PhotonCallbacks may be null, in which case an event reaches the
 * log at most. Room creation, a failed creation, leaving a room and a change of master are logged
 * without being forwarded.
 */
using TeenPatti.Rooms;
using TeenPatti.Rooms.Client;

namespace TeenPatti.Client.Net;

public sealed partial class PhotonManager
{
    /// <summary>
    /// Call once per client: a second call would add the handlers again, and each event would then
    /// be logged and forwarded twice. An event added here needs its counterpart in Unsubscribe.
    /// </summary>
    private void Subscribe(RoomClient client)
    {
        client.Connected += OnConnected;
        client.ConnectedToMaster += OnConnectedToMaster;
        client.Disconnected += OnDisconnected;
        client.RoomCreated += OnRoomCreated;
        client.RoomJoined += OnRoomJoined;
        client.JoinRandomFailed += OnJoinRandomFailed;
        client.JoinRoomFailed += OnJoinRoomFailed;
        client.CreateRoomFailed += OnCreateRoomFailed;
        client.LeftRoom += OnLeftRoom;
        client.PlayerEntered += OnPlayerEntered;
        client.PlayerLeft += OnPlayerLeft;
        client.PlayerPropertiesChanged += OnPlayerPropertiesChanged;
        client.RoomPropertiesChanged += OnRoomPropertiesChanged;
        client.MasterClientSwitched += OnMasterClientSwitched;
        client.WebRpcResponse += OnWebRpcResponse;
    }

    /// <summary>
    /// Removal works with plain method names because delegates for the same object and method
    /// compare equal. A handler left out here would keep this manager reacting to a client it has
    /// dropped.
    /// </summary>
    private void Unsubscribe(RoomClient client)
    {
        client.Connected -= OnConnected;
        client.ConnectedToMaster -= OnConnectedToMaster;
        client.Disconnected -= OnDisconnected;
        client.RoomCreated -= OnRoomCreated;
        client.RoomJoined -= OnRoomJoined;
        client.JoinRandomFailed -= OnJoinRandomFailed;
        client.JoinRoomFailed -= OnJoinRoomFailed;
        client.CreateRoomFailed -= OnCreateRoomFailed;
        client.LeftRoom -= OnLeftRoom;
        client.PlayerEntered -= OnPlayerEntered;
        client.PlayerLeft -= OnPlayerLeft;
        client.PlayerPropertiesChanged -= OnPlayerPropertiesChanged;
        client.RoomPropertiesChanged -= OnRoomPropertiesChanged;
        client.MasterClientSwitched -= OnMasterClientSwitched;
        client.WebRpcResponse -= OnWebRpcResponse;
    }

    /// <summary>
    /// Forwarded without a log line; the later OnConnectedToMaster is a separate callback, so the
    /// two stages can be told apart.
    /// </summary>
    private void OnConnected() => PhotonCallbacks?.ServerConnected();

    private void OnConnectedToMaster()
    {
        Log("OnConnectedToMaster");
        PhotonCallbacks?.ConnectedToMaster();
    }

    /// <summary>
    /// The reason goes only to the log; ServerDisconnected carries no argument, so its receiver
    /// cannot tell one cause from another.
    /// </summary>
    private void OnDisconnected(string reason)
    {
        Log("OnDisconnectedFromPhoton :: " + reason);
        PhotonCallbacks?.ServerDisconnected();
    }

    private void OnRoomCreated() => Log("OnCreatedRoom");

    private void OnRoomJoined()
    {
        Log("OnJoinedRoom");
        PhotonCallbacks?.RoomJoined();
    }

    /// <summary>
    /// Code and message stay in the log, as in OnJoinRoomFailed. The two failures use different
    /// callbacks, so the receiver can answer a failed random join differently from a failed join of
    /// a given room.
    /// </summary>
    private void OnJoinRandomFailed(RoomErrorCode code, string message)
    {
        Log("OnPhotonRandomJoinFailed :: " + code + " " + message);
        PhotonCallbacks?.RandomRoomJoinFailed();
    }

    private void OnJoinRoomFailed(RoomErrorCode code, string message)
    {
        Log("OnPhotonJoinRoomFailed :: " + code + " " + message);
        PhotonCallbacks?.RoomJoinFailed();
    }

    private void OnCreateRoomFailed(RoomErrorCode code, string message) =>
        Log("OnPhotonCreateRoomFailed :: " + code + " " + message);

    /// <summary>
    /// A null reason is joined as empty text, so the line then ends after the colons.
    /// </summary>
    private void OnLeftRoom(string? reason) => Log("OnLeftRoom :: " + reason);

    private void OnPlayerEntered(RoomPlayer player)
    {
        Log("OnPhotonPlayerConnected :: " + player);
        PhotonCallbacks?.PlayerConnected(player);
    }

    private void OnPlayerLeft(RoomPlayer player)
    {
        Log("OnPhotonPlayerDisconnected :: " + player);
        PhotonCallbacks?.PlayerDisconnected(player);
    }

    /// <summary>
    /// Property changes, for players and for the room alike, are forwarded without logging, with
    /// the dictionary handed on as received.
    /// </summary>
    private void OnPlayerPropertiesChanged(RoomPlayer player, IReadOnlyDictionary<string, object?> properties) =>
        PhotonCallbacks?.PlayerPropertiesChanged(player, properties);

    private void OnRoomPropertiesChanged(IReadOnlyDictionary<string, object?> properties) =>
        PhotonCallbacks?.RoomPropertiesChanged(properties);

    private void OnMasterClientSwitched(RoomPlayer master) => Log("OnMasterClientSwitched :: " + master);
}
