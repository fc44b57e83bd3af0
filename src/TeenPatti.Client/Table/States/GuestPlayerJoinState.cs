using TeenPatti.Client.Display;
using TeenPatti.Client.Net;
using TeenPatti.Client.Profile;
using TeenPatti.Client.TableView;
using TeenPatti.Client.TableView.Seats;
using TeenPatti.Protocol.Events;
using TeenPatti.Protocol.Json;
using TeenPatti.Protocol.Profile;

namespace TeenPatti.Client.Table.States;

/// <summary>
/// The table rebuilt from the server's snapshot of a running game: a late joiner watches it until the next game;
/// a player back from background, or back in its seat after a dropped connection, gets its controls again and
/// the server's next turn event moves the table on.
/// </summary>
public sealed class GuestPlayerJoinState : BaseGameState
{
    private const string Active = "Active";
    private const string InActive = "InActive";
    private const string Pack = "Pack";
    private const string Dealer = "D";

    /// <summary>A late join: the seat map is empty; every seat is rebuilt and the local seat waits, dimmed.</summary>
    public void SyncGame(GuestGameRecord gameRecord)
    {
        // Without a valid seat for the local player the method stops here, before any seat or
        // table view is touched.
        if (!SetOffset(gameRecord))
            return;
        foreach (var user in Seats(gameRecord))
        {
            Enter(user);
            var seat = PlayerContainer.Get(user.Position);
            seat.GlobalPosition = user.Position;
            seat.PhotonID = user.ActorNr;
            if (user.ActorDetail.PlayerType == Dealer)
                Game.DealerPos = user.Position;
            seat.Show();
            SetUserData(user.ActorDetail.ActorNr, seat, user);
        }
        // Second pass: Restore runs once the whole seat map is filled and each seat has its ids
        // and profile.
        foreach (var user in Seats(gameRecord))
        {
            var seat = PlayerContainer.Get(user.Position);
            seat.InBackground = user.ActorDetail.IsBackground;
            seat.IsAway = user.ActorDetail.IsAway;
            Restore(seat, user);
            // Local position 0 is the player's own seat, which is dimmed until the next game; the
            // others show their restored state.
            if (seat.LocalPosition == 0)
                seat.GetComponent<DisabledState>()?.DeActiveState();
            else
                seat.ShowState();
        }
        Hukum(gameRecord);
        Pot(gameRecord);
        TableController.ShowNextGameGuestMessage();
        TableController.ShowFooterview();
        TableController.ShowGameLimitView(Game.MaxBlind, Game.MaxChaal, Game.BootAmount, Game.MaxPot);
    }

    /// <summary>A return to a running game: every seat is cleared and rebuilt, the local player's controls come back.</summary>
    public void SyncGameForegroundPlayer(GuestGameRecord gameRecord)
    {
        // The clearing comes before the offset check, so a snapshot without the local player's
        // seat still leaves the seats cleared.
        PlayerContainer.Reset();
        foreach (var seat in AvailablePlayers)
        {
            HiddenState.Clear(seat);
            seat.HideWinnerMarks();
        }
        if (!SetOffset(gameRecord))
            return;
        Pot(gameRecord);
        TableController.HideNextGameGuestMessage();
        TableController.ShowFooterview();
        foreach (var user in Seats(gameRecord))
        {
            Enter(user);
            var local = user.ActorNr == Controller.LocalActorNumber;
            // Only a local player still Active gets the betting controls back; one that is packed
            // or inactive gets the table's limits instead. Other users skip both branches.
            if (local && user.ActorDetail.PlayerState == Active)
            {
                TableController.ShowPackButton();
                TableController.ShowChaalButton();
                TableController.EnablePackChaalCheckbox();
                TableController.EnableShowCheckbox();
                TableController.ShowChaalAmountView();
            }
            else if (local)
            {
                TableController.ShowGameLimitView(Game.MaxBlind, Game.MaxChaal, Game.BootAmount, Game.MaxPot);
            }
            var seat = PlayerContainer.Get(user.Position);
            seat.InBackground = user.ActorDetail.IsBackground;
            seat.IsAway = user.ActorDetail.IsAway;
            seat.GlobalPosition = user.Position;
            seat.PhotonID = user.ActorNr;
            if (user.ActorDetail.PlayerType == Dealer)
                Game.DealerPos = user.Position;
            seat.Show();
            // Passing null switches off the fallback to the snapshot's name and picture, so a bot
            // is named through Controller.SeatName, and a player with no published profile gets no
            // new data here.
            SetUserData(user.ActorDetail.ActorNr, seat, null);
        }
        Hukum(gameRecord);
        foreach (var user in Seats(gameRecord))
            Restore(PlayerContainer.Get(user.Position), user);
    }

    /// <summary>A seat's profile: the room's bot profile for a bot, else the one its player published, else the snapshot's name and picture.</summary>
    public void SetUserData(int PhotonID, PlayerController PlayerController, UserData? playerData)
    {
        if (PhotonID < 0)
        {
            if (ProtocolJson.TryRead<PlayerDataModel>(Controller.RoomProperty(TablePropertyKeys.BOT_PROPERTIES), out var bot))
            {
                var name = playerData?.UserName ?? Controller.SeatName(PhotonID);
                var picture = playerData?.ProfilePicUrl is { Length: > 0 } given ? given : Controller.SeatPicture(PhotonID);
                PlayerController.SetData(BotFaces.Dress(bot, name, picture), name);
            }
            else if (playerData is not null)
                PlayerController.SetName(playerData.UserName, playerData.ProfilePicUrl);
            PlayerController.IsBot = true;
            return;
        }
        if (PhotonID == Controller.LocalActorNumber && PlayerConfig.GetPlayerData() is { } own)
        {
            PlayerController.SetData(own, "");
            return;
        }
        if (Controller.RoomPlayerProfile(PhotonID) is { } text)
        {
            if (text.Length > 0 && ProtocolJson.TryRead<PlayerDataModel>(text, out var profile))
                PlayerController.SetData(profile, "");
            return;
        }
        if (playerData is null)
            return;
        PlayerController.SetName(playerData.UserName);
        if (PlayerController.PlayerImage is { } image)
            PlayerController.StartRoutine(CommonUtils.SetImageFromURL(PlayerController, playerData.ProfilePicUrl, image, playerData.UserName));
    }

    private bool SetOffset(GuestGameRecord gameRecord)
    {
        // Matches on the actor number and accepts global seats 0 to 6; a missing record or a
        // position such as 7 gives false and leaves the offset unchanged.
        if (gameRecord.UserData.FirstOrDefault(u => u.ActorNr == Controller.LocalActorNumber) is not { } me || me.Position is < 0 or > 6)
            return false;
        PlayerContainer.SetOffset(me.Position);
        return true;
    }

    /// <summary>
    /// Drops records outside seats 0 to 6, so the callers never ask PlayerContainer for a seat
    /// beyond that range. The filter is lazy and runs again for each loop.
    /// </summary>
    private static IEnumerable<UserData> Seats(GuestGameRecord gameRecord) => gameRecord.UserData.Where(u => u.Position is >= 0 and <= 6);

    /// <summary>Enters the seat into the seat map as its state says; an unknown state leaves the seat out of the game.</summary>
    private void Enter(UserData user)
    {
        // A user with another state gets no entry in the map, though the callers still show and
        // restore its seat.
        switch (user.ActorDetail.PlayerState)
        {
            case Active:
                PlayerContainer.AddActivePlayer(user.Position, user.ActorNr);
                break;
            case InActive:
                PlayerContainer.AddGuestPlayer(user.Position, user.ActorNr);
                break;
            case Pack:
                PlayerContainer.AddPackPlayer(user.Position, user.ActorNr);
                break;
        }
    }

    /// <summary>
    /// Comes after SetOffset, because ScoreDisplay chooses by the seat's local position whether its
    /// chips are shown.
    /// </summary>
    private void Restore(PlayerController seat, UserData user)
    {
        seat.Show();
        seat.RestorePlayer(user);
        seat.ShowCardsPanel();
        ScoreDisplay(seat);
    }

    private void Hukum(GuestGameRecord gameRecord)
    {
        // The card is read from the snapshot's first record, whatever its seat; 0 means there is
        // no card to show, so the view is hidden. Other table kinds and an empty snapshot change
        // nothing.
        if (GameType != GameType.HUKUM || gameRecord.UserData.FirstOrDefault() is not { } first)
            return;
        TableController.SetHukumCardImage(first.HukumCard);
        if (first.HukumCard == 0)
            TableController.HideHukumCard();
        else
            TableController.ShowHukumCard();
    }

    /// <summary>The snapshot's pot, and the game it belongs to, which the next turns are checked against.</summary>
    private void Pot(GuestGameRecord gameRecord)
    {
        Game.GameNumber = gameRecord.GameNumber;
        Game.ChipsOnTable = gameRecord.CurrentPotValue;
        TableController.SetPotChipsValue(ChipDigits.Write(gameRecord.CurrentPotValue));
        TableController.ShowPot();
    }
}
