/*
 * Connects a RoomClient's events to the connection manager's current listener. Subscribe attaches
 * the handlers and Unsubscribe takes the same ones off; most handlers write a line and then pass
 * the event on. Listener is read when the event arrives, so a scene that attaches later gets the
 * following events without a new subscription, and with no listener the event is dropped. Joining
 * and leaving a room also clear held state through ForgetHeld.
 */
using TeenPatti.Rooms;
using TeenPatti.Rooms.Client;

namespace TeenPatti.Client.Net;

public sealed partial class PhotonManager
{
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
        client.EventReceived += OnEventReceived;
        client.BroadcastReceived += OnBroadcastReceived;
    }

    /// <summary>
    /// Must mirror Subscribe line for line: a handler left attached would keep reacting to a client
    /// the manager has given up. Removal works because delegates of the same method and instance
    /// compare equal.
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
        client.EventReceived -= OnEventReceived;
        client.BroadcastReceived -= OnBroadcastReceived;
    }

    private void OnConnected() => Listener?.ServerConnected();

    private void OnConnectedToMaster()
    {
        Log("OnConnectedToMaster");
        Listener?.ConnectedToMaster();
    }

    private void OnDisconnected(string reason)
    {
        Inform("OnDisconnectedFromPhoton :: " + reason);
        Listener?.ServerDisconnected();
    }

    private void OnRoomCreated() => Log("OnCreatedRoom");

    private void OnRoomJoined()
    {
        Inform("OnJoinedRoom " + Client?.CurrentRoom?.Name);
        // Runs before the listener is told, so whatever RoomJoined starts finds nothing held from
        // before this join.
        ForgetHeld();
        Listener?.RoomJoined();
    }

    private void OnJoinRandomFailed(RoomErrorCode code, string message)
    {
        Inform("OnPhotonRandomJoinFailed :: " + code + " " + message);
        // GameController answers this by creating a room of the current table kind.
        Listener?.RandomRoomJoinFailed();
    }

    private void OnJoinRoomFailed(RoomErrorCode code, string message)
    {
        Inform("OnPhotonJoinRoomFailed :: " + code + " " + message);
        // Set before the call below, so the listener can already read the cause, which
        // RoomJoinFailed does not carry.
        LastJoinError = code;
        Listener?.RoomJoinFailed();
    }

    /// <summary>
    /// A failed creation is only reported here; the listener gets no call for it.
    /// </summary>
    private void OnCreateRoomFailed(RoomErrorCode code, string message) =>
        Inform("OnPhotonCreateRoomFailed :: " + code + " " + message);

    /// <summary>Out of a room the client is back at the master server, ready to be matched again.</summary>
    /// <remarks>Switching tables relies on this: the table leaves its room and joins anew once the master is reached.</remarks>
    private void OnLeftRoom(string? reason)
    {
        Inform("OnLeftRoom :: " + reason);
        ForgetHeld();
        // A leave the client asked for has no reason; one the server made says why, and the table shows it.
        if (!string.IsNullOrEmpty(reason))
            LiveRoomListener?.RoomClosed(reason);
        // Repeats the master notification after a leave, but only while the link is usable; if the
        // connection went down too, nothing is announced. It comes after RoomClosed, so the table
        // has the reason before a listener can start the next join.
        if (Client?.IsConnectedAndReady == true)
            OnConnectedToMaster();
    }

    private void OnPlayerEntered(RoomPlayer player)
    {
        Log("OnPhotonPlayerConnected :: " + player);
        Listener?.PlayerConnected(player);
    }

    private void OnPlayerLeft(RoomPlayer player)
    {
        Log("OnPhotonPlayerDisconnected :: " + player);
        Listener?.PlayerDisconnected(player);
    }

    private void OnPlayerPropertiesChanged(RoomPlayer player, IReadOnlyDictionary<string, object?> properties) =>
        Listener?.PlayerPropertiesChanged(player, properties);

    private void OnRoomPropertiesChanged(IReadOnlyDictionary<string, object?> properties) =>
        Listener?.RoomPropertiesChanged(properties);

    private void OnMasterClientSwitched(RoomPlayer master) => Log("OnMasterClientSwitched :: " + master);
}
