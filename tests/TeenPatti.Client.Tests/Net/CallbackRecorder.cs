/*
 * Turns connection callbacks into a list of strings in arrival order, so that a test can compare a
 * whole sequence with one assertion. Each entry starts with the callback's name, followed where
 * there is one by the actor number, the changed property keys or the user id.
 */
using TeenPatti.Client.Net;
using TeenPatti.Protocol.Profile;
using TeenPatti.Rooms.Client;

namespace TeenPatti.Client.Tests.Net;

/// <summary>A connection listener that records each call with what it names.</summary>
public sealed class CallbackRecorder : IPhotonCallbacks
{
    public List<string> Calls { get; } = [];

    public void ServerConnected() => Calls.Add(nameof(ServerConnected));

    public void ServerDisconnected() => Calls.Add(nameof(ServerDisconnected));

    public void ConnectedToMaster() => Calls.Add(nameof(ConnectedToMaster));

    public void RoomJoined() => Calls.Add(nameof(RoomJoined));

    public void RoomCreated() => Calls.Add(nameof(RoomCreated));

    public void RandomRoomJoinFailed() => Calls.Add(nameof(RandomRoomJoinFailed));

    public void RoomJoinFailed() => Calls.Add(nameof(RoomJoinFailed));

    public void PlayerConnected(RoomPlayer player) => Calls.Add($"{nameof(PlayerConnected)} {player.ActorNumber}");

    public void PlayerDisconnected(RoomPlayer player) => Calls.Add($"{nameof(PlayerDisconnected)} {player.ActorNumber}");

    /// <summary>
    /// Property values are left out: actor 1 setting "seen" gives "PlayerPropertiesChanged 1 seen".
    /// A null player or null properties leave their part blank, while the separating spaces stay.
    /// </summary>
    public void PlayerPropertiesChanged(RoomPlayer? player, IReadOnlyDictionary<string, object?>? properties) =>
        Calls.Add($"{nameof(PlayerPropertiesChanged)} {player?.ActorNumber} {string.Join(",", properties?.Keys ?? [])}");

    public void RoomPropertiesChanged(IReadOnlyDictionary<string, object?> properties) =>
        Calls.Add($"{nameof(RoomPropertiesChanged)} {string.Join(",", properties.Keys)}");

    public void OnLoginApiSuccess(PlayerDataModel playerData) => Calls.Add($"{nameof(OnLoginApiSuccess)} {playerData.UserID}");
}
