using TeenPatti.Client.TableView;
using TeenPatti.Protocol.Events;
using TeenPatti.Protocol.Json;
using TeenPatti.Protocol.Profile;

namespace TeenPatti.Client.Table.States;

/// <summary>The table rebuilt from the server's snapshot of a running game (a late join, or a return from background).</summary>
/// <remarks>The seats are restored as they stand; the next turn event moves the table on.</remarks>
public sealed class GuestPlayerJoinState : BaseGameState
{
    /// <summary>A late join: seat everyone from the snapshot; the local seat waits for the next game.</summary>
    public void SyncGame(GuestGameRecord record) => Restore(record);

    /// <summary>A return from background: the same snapshot over the seats shown.</summary>
    public void SyncGameForegroundPlayer(GuestGameRecord record)
    {
        PlayerContainer.Reset();
        Restore(record);
    }

    private void Restore(GuestGameRecord record)
    {
        var me = record.UserData.FirstOrDefault(u => u.ActorNr == Controller.LocalActorNumber);
        if (me is null)
            return;
        PlayerContainer.SetOffset(me.Position);
        foreach (var seat in AvailablePlayers)
            HiddenState.Clear(seat);
        foreach (var user in record.UserData)
        {
            if (user.Position is < 0 or > 6)
                continue;
            switch (user.ActorDetail.PlayerState)
            {
                case "Active":
                    PlayerContainer.AddActivePlayer(user.Position, user.ActorNr);
                    break;
                case "Pack":
                    PlayerContainer.AddPackPlayer(user.Position, user.ActorNr);
                    break;
                default:
                    PlayerContainer.AddGuestPlayer(user.Position, user.ActorNr);
                    break;
            }
            var seat = PlayerContainer.Get(user.Position);
            seat.Show();
            seat.IsBot = user.ActorDetail.IsBot;
            seat.InBackground = user.ActorDetail.IsBackground;
            if (BotPhotonID.IsBot(user.ActorNr) && ProtocolJson.TryRead<PlayerDataModel>(Controller.RoomProperty(TablePropertyKeys.BOT_PROPERTIES), out var bot))
                seat.SetData(bot, user.UserName);
            else if (Controller.RoomPlayerProfile(user.ActorNr) is { Length: > 0 } text && ProtocolJson.TryRead<PlayerDataModel>(text, out var profile))
                seat.SetData(profile, user.UserName);
            seat.RestorePlayer(user);
            ScoreDisplay(seat);
        }
        Game.ChipsOnTable = record.CurrentPotValue;
        TableController.SetPotChipsValue(ChipDigits.Write(record.CurrentPotValue));
        TableController.ShowPot();
        TableController.ShowFooterview();
    }
}
