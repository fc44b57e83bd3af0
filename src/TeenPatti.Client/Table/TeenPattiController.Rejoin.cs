using System.Collections;
using TeenPatti.Client.Net;
using TeenPatti.Client.Table.States;
using TeenPatti.Engine.Routines;

namespace TeenPatti.Client.Table;

public sealed partial class TeenPattiController
{
    /// <summary>What the lobby says to a player whose seat was given up while its connection was lost.</summary>
    public const string SeatLostMessage = "Your connection was lost for too long, so the table gave up your seat. Your chips are in your account.";

    private const float RetrySeconds = 1f;

    /// <summary>What the lobby says to a player whose table the server closed: the server's own reason.</summary>
    public static string ClosedMessage(string reason) => "The table closed: " + reason + ". Your chips are in your account.";

    /// <summary>True from a lost connection until the seat is taken again or given up.</summary>
    public bool Rejoining { get; private set; }

    /// <summary>Set once rejoined: the server's snapshot then rebuilds the table as for a return from background.</summary>
    private bool _resyncAfterRejoin;

    private Routine? _rejoin;

    /// <summary>Set once the server closed the table: the table is on its way to the lobby and joins no other room.</summary>
    private bool _closed;

    /// <summary>
    /// The connection dropped. The room keeps the seat for its player time to live, so a seated table covers
    /// itself, connects again as the same user and returns to its seat; a table with no seat goes to the lobby.
    /// </summary>
    public void ServerDisconnected()
    {
        if (Rejoining)
            return;
        if (!RPCEnabled || Room is not { } room)
        {
            World.Scenes.LoadScene(Net.Scenes.GAME_MENU);
            return;
        }
        Rejoining = true;
        TableController.Reconnecting = true;
        _rejoin = StartRoutine(Rejoin(room));
    }

    /// <summary>Tries again every second while the seat can still be kept; after the time to live, the lobby.</summary>
    private IEnumerator Rejoin(Rooms.Client.RoomClient room)
    {
        var deadline = World.Time.time + PhotonManager.PlayerTimeToLive / 1000f;
        while (!room.InRoom)
        {
            if (World.Time.time > deadline)
            {
                SeatGivenUp();
                yield break;
            }
            if (room.State == Rooms.Client.ClientState.Disconnected)
                room.ReconnectAndRejoin();
            yield return new WaitForSeconds(RetrySeconds);
        }
    }

    /// <summary>Back in the seat: the cover goes, and the snapshot that follows resynchronises the table.</summary>
    private void Rejoined()
    {
        StopRoutine(_rejoin);
        _rejoin = null;
        Rejoining = false;
        _resyncAfterRejoin = true;
        TableController.Reconnecting = false;
    }

    /// <summary>
    /// The server closed the table's room (a server that stops closes every room, its running game void): the lobby,
    /// with the server's reason; from there the client reconnects as after any lost connection.
    /// </summary>
    public void RoomClosed(string reason)
    {
        _closed = true;
        StopRoutine(_rejoin);
        _rejoin = null;
        Rejoining = false;
        TableController.Reconnecting = false;
        PhotonInstance?.Screens.ShowInLobby(ClosedMessage(reason));
        World.Scenes.LoadScene(Net.Scenes.GAME_MENU);
    }

    /// <summary>The room no longer holds the seat: the lobby, with the reason.</summary>
    private void SeatGivenUp()
    {
        StopRoutine(_rejoin);
        _rejoin = null;
        Rejoining = false;
        TableController.Reconnecting = false;
        PhotonInstance?.Screens.ShowInLobby(SeatLostMessage);
        World.Scenes.LoadScene(Net.Scenes.GAME_MENU);
    }

    /// <summary>
    /// A snapshot after a rejoin: the seats as they stand, the local player's controls back. A client started anew
    /// that the room took back to its held seat rejoins too: its own seat plays the running game.
    /// </summary>
    private bool ResyncAfterRejoin(Protocol.Events.GuestGameRecord record)
    {
        if (!_resyncAfterRejoin && !PlaysRunningGame(record))
            return false;
        _resyncAfterRejoin = false;
        ChangeState<GuestPlayerJoinState>();
        GetState<GuestPlayerJoinState>().SyncGameForegroundPlayer(record);
        return true;
    }

    private bool PlaysRunningGame(Protocol.Events.GuestGameRecord record) =>
        record.UserData.FirstOrDefault(u => u.ActorNr == LocalActorNumber)?.ActorDetail.PlayerState is Active or Packed;
}
