using TeenPatti.Client.Profile;
using TeenPatti.Client.TableView.Seats;
using TeenPatti.Protocol.Events;
using TeenPatti.Protocol.Json;
using TeenPatti.Protocol.Profile;

namespace TeenPatti.Client.Table.States;

/// <summary>The seats of a new game are shown and filled with their players' profiles, until the cards come.</summary>
public sealed class SetPlayersState : BaseGameState
{
    public override void Enter()
    {
        base.Enter();
        foreach (var (position, seat) in PlayerContainer.GetActivePlayersWithPos())
        {
            seat.Show();
            SetUserData(PlayerContainer.PosIDDic[position], seat);
            ScoreDisplay(seat);
        }
    }

    /// <summary>A bot takes the room's bot profile under its seat's own name; a person the profile its client published.</summary>
    public void SetUserData(int PhotonID, PlayerController PlayerController)
    {
        if (BotPhotonID.IsBot(PhotonID))
        {
            if (ProtocolJson.TryRead<PlayerDataModel>(Controller.RoomProperty(TablePropertyKeys.BOT_PROPERTIES), out var bot))
                PlayerController.SetData(BotFaces.Dress(bot, Controller.SeatName(PhotonID), Controller.SeatPicture(PhotonID)), Controller.SeatName(PhotonID));
            else
                PlayerController.SetName(Controller.SeatName(PhotonID), Controller.SeatPicture(PhotonID));
            PlayerController.IsBot = true;
            return;
        }
        if (PhotonID == Controller.LocalActorNumber && PlayerConfig.GetPlayerData() is { } own)
        {
            // The stored profile follows every bet and payout; the one published to the room is as old as the join.
            PlayerController.SetData(own, "");
            return;
        }
        if (Controller.RoomPlayerProfile(PhotonID) is { Length: > 0 } text && ProtocolJson.TryRead<PlayerDataModel>(text, out var profile))
            PlayerController.SetData(profile, "");
    }
}
