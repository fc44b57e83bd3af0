using TeenPatti.Client.Table.Fairness;
using TeenPatti.Client.TableView.Seats;
using TeenPatti.Protocol.Events;
using TeenPatti.Protocol.Json;

namespace TeenPatti.Client.Table;

public sealed partial class TeenPattiController
{
    /// <summary>The last deal whose seeds the table published, as this client checked them.</summary>
    public SeenDeal? LastCheckedDeal { get; private set; }

    /// <summary>
    /// The commitment to the coming deal: remembered, and answered at once with a seed of this client's own, since
    /// the table deals without it a second later.
    /// </summary>
    private void SeedDeal(DealCommitment commitment)
    {
        if (PlayerContainer.Offset == -1 || Room?.CurrentRoom is not { } room || commitment.Commitment.Length == 0)
            return;
        var seats = PlayerContainer.Occupants.Select(o => new SeenSeat { Position = o.Key, Name = SeatName(o.Value) });
        var seed = DealWitness.Commit(room.Name, PlayerContainer.Offset, commitment, seats);
        Raise(PhotonEventCodes.CLIENT_SEED, ProtocolJson.Write(seed));
    }

    /// <summary>The seeds of the game just paid out, checked against the commitment and the seed this client gave.</summary>
    private void DealPublished(DealSeeds seeds)
    {
        if (Room?.CurrentRoom is not { } room || DealWitness.Published(room.Name, seeds) is not { } deal)
            return;
        LastCheckedDeal = deal;
        if (deal.Problem.Length > 0)
        {
            Log("Deal " + deal.GameNumber + " not verified: " + deal.Problem);
            TableController.RequestMsgDisplay("This deal could not be verified: " + deal.Problem);
        }
    }
}
