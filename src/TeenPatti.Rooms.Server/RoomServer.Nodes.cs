using Microsoft.Extensions.Logging;
using TeenPatti.Rooms.Server.Lobbies;
using TeenPatti.Rooms.Server.Nodes;
using TeenPatti.Rooms.Server.Rooms;
using TeenPatti.Rooms.Wire;

namespace TeenPatti.Rooms.Server;

/// <summary>
/// Joins on a node of a cluster: matchmaking and room names are asked of the cluster's directory, and a client
/// whose room lives on another node is sent there. Everything a room does once joined stays on its own node.
/// </summary>
/// <remarks>
/// A client whose ticket names a table on another node, joining in that table's lobby, may be one of the players of a
/// node that died. Its join waits until the cluster knows (a node that still answers has lost nothing), and then the
/// players of that table sit down again together: at the table the first of them was matched to or made, which the
/// cluster keeps as the lost table's successor, with seats for the whole seat list when it is matched.
/// </remarks>
public sealed partial class RoomServer
{
    /// <summary>How long, in milliseconds, a join waits for a successor chosen here to open.</summary>
    private const int SuccessorArrival = 2000;

    private async Task MatchAcrossNodesAsync(
        IRoomDirectory directory, Peer peer, string lobbyKey, string? filter, int expectedMax, MatchmakingMode mode,
        IReadOnlyDictionary<string, object?> playerProperties)
    {
        RoomPlacement? placement;
        try
        {
            var lost = await LostTableAsync(directory, peer, lobbyKey).ConfigureAwait(false);
            placement = lost == null ? null : await directory.FindSuccessorAsync(lost.RoomKey, Stopping).ConfigureAwait(false);
            if (placement == null)
            {
                placement = await directory.MatchAsync(lobbyKey, filter, expectedMax, mode, lost?.Users.Count ?? 1, Stopping).ConfigureAwait(false);
                if (placement != null && lost != null)
                    placement = await directory.ClaimSuccessorAsync(lost.RoomKey, placement, Stopping).ConfigureAwait(false);
            }
            if (lost != null && placement != null)
                peer.Session!.Table = null;
        }
        catch (Exception e) when (e is not OutOfMemoryException)
        {
            DirectoryFailed(peer, e);
            return;
        }
        if (placement == null)
        {
            peer.JoinFailed(RoomErrorCode.NoMatchFound, "no room fits");
            return;
        }
        await JoinPlacedAsync(directory, peer, placement, playerProperties).ConfigureAwait(false);
    }

    /// <summary>Seats the peer in a room the directory placed, here or at the room's node.</summary>
    /// <remarks>
    /// A successor another player of the lost table chose here a moment ago may still be on its way into the registry:
    /// it is waited for a little, rather than the player told that no room fits.
    /// </remarks>
    private async Task JoinPlacedAsync(IRoomDirectory directory, Peer peer, RoomPlacement placement, IReadOnlyDictionary<string, object?> playerProperties)
    {
        if (placement.NodeId != directory.NodeId)
        {
            Redirect(peer, placement, placement.RoomName);
            return;
        }
        var key = RoomRegistry.RoomKey(peer.AppVersion!, placement.RoomName);
        var listing = _registry.Find(key);
        for (var waited = 0; listing == null && waited < SuccessorArrival; waited += 50)
        {
            await Task.Delay(50).ConfigureAwait(false);
            listing = _registry.Find(key);
        }
        // The directory counted the seat; the room's own registry is what admits, so the seat is taken there.
        if (listing == null || _registry.TryReserve(listing) != RoomErrorCode.Ok)
        {
            peer.JoinFailed(RoomErrorCode.NoMatchFound, "no room fits");
            return;
        }
        var room = listing.Room;
        room.Post(() => room.Admit(new JoinRequest(peer, playerProperties, SeatReserved: true, Created: false, RejoinOnly: false)));
    }

    /// <summary>Joins here when the room is (or may be made) on this node, else sends the client to the room's node.</summary>
    /// <param name="seatLobby">For a join that may make the room and sit in it, the room's lobby; else null.</param>
    private async Task PlaceNamedJoinAsync(
        IRoomDirectory directory, Peer peer, string roomKey, bool create, string? seatLobby, IReadOnlyDictionary<string, object?> playerProperties,
        Action joinHere)
    {
        RoomPlacement? placement;
        try
        {
            if (seatLobby != null && await LostTableAsync(directory, peer, seatLobby).ConfigureAwait(false) is { } lost)
            {
                // A player of a lost table makes its table only if none of the others has: else it joins theirs.
                var mine = directory.Here(RoomName(roomKey));
                var chosen = await directory.ClaimSuccessorAsync(lost.RoomKey, mine, Stopping).ConfigureAwait(false);
                peer.Session!.Table = null;
                if (chosen != mine)
                {
                    await JoinPlacedAsync(directory, peer, chosen, playerProperties).ConfigureAwait(false);
                    return;
                }
            }
            placement = create
                ? await directory.ClaimAsync(roomKey, Stopping).ConfigureAwait(false)
                : await directory.FindAsync(roomKey, Stopping).ConfigureAwait(false);
        }
        catch (Exception e) when (e is not OutOfMemoryException)
        {
            DirectoryFailed(peer, e);
            return;
        }
        if (placement == null || placement.NodeId == directory.NodeId)
            joinHere();
        else
            Redirect(peer, placement, roomName: null);
    }

    /// <summary>
    /// The table on another node the peer's ticket named, when the join is in its lobby and that node is lost; the
    /// wait for the cluster to know is the hold a join gets while a node's loss is not yet known. A table whose node
    /// lives is forgotten: the peer joins as anyone does.
    /// </summary>
    private async Task<TableSeats?> LostTableAsync(IRoomDirectory directory, Peer peer, string lobbyKey)
    {
        if (peer.Session?.Table is not { } table || table.NodeId == directory.NodeId || table.LobbyKey != lobbyKey)
            return null;
        if (await directory.IsLostAsync(table.NodeId, Stopping).ConfigureAwait(false))
            return table;
        peer.Session.Table = null;
        return null;
    }

    /// <summary>The client reconnects at the room's node with a ticket of who it is, and repeats its join there.</summary>
    private void Redirect(Peer peer, RoomPlacement placement, string? roomName)
    {
        _log.LogDebug("Sending peer {Peer} to node {Node} for room {Room}", peer.Description, placement.NodeId, placement.RoomName);
        peer.EndJoin();
        peer.Send(ServerFrames.Redirect(placement.Address, IssueTicket(peer, _options.RedirectTicketLifetime), roomName));
    }

    /// <summary>The room's name from its key, which is the application version, a line break and the name.</summary>
    private static string RoomName(string roomKey) => roomKey[(roomKey.IndexOf('\n', StringComparison.Ordinal) + 1)..];

    private void DirectoryFailed(Peer peer, Exception e)
    {
        if (Stopping.IsCancellationRequested)
            return;
        _log.LogWarning(e, "The cluster's directory failed a join of peer {Peer}", peer.Description);
        peer.JoinFailed(RoomErrorCode.InvalidOperation, "the cluster could not place the join; try again");
    }
}
