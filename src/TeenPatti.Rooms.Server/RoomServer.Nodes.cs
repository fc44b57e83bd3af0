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
public sealed partial class RoomServer
{
    private async Task MatchAcrossNodesAsync(
        IRoomDirectory directory, Peer peer, string lobbyKey, string? filter, int expectedMax, MatchmakingMode mode,
        IReadOnlyDictionary<string, object?> playerProperties)
    {
        RoomPlacement? placement;
        try
        {
            placement = await directory.MatchAsync(lobbyKey, filter, expectedMax, mode, Stopping).ConfigureAwait(false);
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
        if (placement.NodeId != directory.NodeId)
        {
            Redirect(peer, placement, placement.RoomName);
            return;
        }
        // The directory counted the seat; the room's own registry is what admits, so the seat is taken there.
        if (_registry.Find(RoomRegistry.RoomKey(peer.AppVersion!, placement.RoomName)) is not { } listing || _registry.TryReserve(listing) != RoomErrorCode.Ok)
        {
            peer.JoinFailed(RoomErrorCode.NoMatchFound, "no room fits");
            return;
        }
        var room = listing.Room;
        room.Post(() => room.Admit(new JoinRequest(peer, playerProperties, SeatReserved: true, Created: false, RejoinOnly: false)));
    }

    /// <summary>Joins here when the room is (or may be made) on this node, else sends the client to the room's node.</summary>
    private async Task PlaceNamedJoinAsync(IRoomDirectory directory, Peer peer, string roomKey, bool create, Action joinHere)
    {
        RoomPlacement? placement;
        try
        {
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

    /// <summary>The client reconnects at the room's node with a ticket of who it is, and repeats its join there.</summary>
    private void Redirect(Peer peer, RoomPlacement placement, string? roomName)
    {
        _log.LogDebug("Sending peer {Peer} to node {Node} for room {Room}", peer.Description, placement.NodeId, placement.RoomName);
        peer.EndJoin();
        peer.Send(ServerFrames.Redirect(placement.Address, IssueTicket(peer, _options.RedirectTicketLifetime), roomName));
    }

    private void DirectoryFailed(Peer peer, Exception e)
    {
        if (Stopping.IsCancellationRequested)
            return;
        _log.LogWarning(e, "The cluster's directory failed a join of peer {Peer}", peer.Description);
        peer.JoinFailed(RoomErrorCode.InvalidOperation, "the cluster could not place the join; try again");
    }
}
