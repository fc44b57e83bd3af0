using TeenPatti.Client.Table.States;
using TeenPatti.Protocol.Events;

namespace TeenPatti.Client.Table;

public sealed partial class TeenPattiController
{
    /// <summary>The server's clock as the stamps of its seatings and turns tell it.</summary>
    public ServerClock ServerClock { get; private set; } = null!;

    /// <summary>The seconds of the current turn used, as its timer ring counts them: to the server's deadline.</summary>
    internal Func<double> TurnUsed() => TurnCountdown.Used(Game.PlayerTurnData, ServerClock, () => World.Time.timeAsDouble);

    /// <summary>
    /// Whether this table is the server's at the turn the server gives: its game, pot and seats. A table out of step
    /// offers no move and asks the server for the table as it stands, which comes as after a return from background.
    /// </summary>
    private bool InStep(PhotonUserData turn, bool askWhenNot)
    {
        ServerClock.Heard(turn.ServerTime);
        // The server's table has the boots in the pot once it gives a turn, however far a slow machine has dealt.
        if (turn.GameNumber == Game.GameNumber)
            GetState<SetDealerCardsState>().TakeBoots();
        var differences = TableCheck.Differences(turn, Game, PlayerContainer);
        if (differences.Count == 0)
            return true;
        Log("Out of step with the server: " + string.Join("; ", differences));
        if (!askWhenNot)
            return true;
        GetState<SetDealerCardsState>().StopDeal();
        TableController.HideMoves();
        ChangeState<GuestPlayerJoinState>();
        Raise(PhotonEventCodes.TABLE_RESYNC_REQUEST, null);
        return false;
    }

    /// <summary>
    /// The seats of a new game take the chips the server gives them, the boot still on them, since the deal takes it
    /// on screen: a payout a slow machine was still showing, or a profile published before it, changes nothing.
    /// </summary>
    private void SeatChips(List<PhotonUserData> seats)
    {
        foreach (var record in seats.Where(r => r.GameNumber > 0 && r.Position is >= 0 and <= 6 && PlayerContainer.Occupants.ContainsKey(r.Position)))
            PlayerContainer.Get(record.Position).SetScore(record.Chips + Game.BootAmount);
    }
}
