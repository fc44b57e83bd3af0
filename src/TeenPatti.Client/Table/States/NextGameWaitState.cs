/*
 * Clears the table after a game and keeps the player informed until the next seating. Enter resets
 * the view and every available seat but leaves occupants visible, then starts a routine that
 * counts down and afterwards repeats a status message each second. PlayerJoin can fill a seat
 * meanwhile, which that message picks up. The routine has no end of its own, so Exit has to stop
 * it.
 */
using System.Collections;
using System.Globalization;
using TeenPatti.Client.Net;
using TeenPatti.Client.TableView;
using TeenPatti.Client.TableView.Seats;
using TeenPatti.Engine.Routines;
using TeenPatti.Protocol.Json;
using TeenPatti.Protocol.Profile;

namespace TeenPatti.Client.Table.States;

/// <summary>The table is cleared and counts down to the next game, which the server's next seating starts.</summary>
public sealed class NextGameWaitState : BaseGameState
{
    private const string Waiting = "Next game start shortly, Please wait...";
    /// <summary>
    /// Shared with HiddenState, which shows the same two messages while a seated player waits for a
    /// game.
    /// </summary>
    internal const string Starting = "Game start shortly, Please wait...";
    internal const string Alone = "Waiting for another player to join the table...";
    /// <summary>
    /// The count shows 5, 4, 3 and 2, one second each, so the status message takes over after four
    /// seconds.
    /// </summary>
    private const int CountdownFrom = 5;

    private Routine? _countdown;

    public override void Enter()
    {
        base.Enter();
        TableController.ClearCoins();
        TableController.ShowNextGameMessage();
        TableController.SetWaitMessage(Waiting);
        TableController.Reset();
        // The game is reset but PlayerContainer is not, because the loop below and the status
        // message still need to know who occupies the seats.
        Game.ResetGame();
        TableController.HideFooterView();
        TableController.HideChatViews();
        TableController.HideSideShowTo();
        TableController.HideSideShowFrom();
        TableController.HideHukumCard();
        TableController.HideHammerView();
        TableController.ResetCheckboxs();
        TableController.HideRings();
        TableController.HideNextGameGuestMessage();
        TableController.HideAnimPot();
        TableController.ResetPot();
        TableController.ResetSidePots();
        TableController.HidePot();
        TableController.HideWinningMessage();
        // Called for every game type; the flag it passes is true for a private table alone.
        InvitePanel();
        foreach (var seat in AvailablePlayers)
        {
            seat.PlayerType = TeenPattiGame.ACTIVE;
            // The bot mark survives only while the seat is still occupied, so a vacated seat does
            // not pass it to the next person.
            seat.IsBot = seat.IsBot && PlayerContainer.IsOccupant(seat);
            seat.GetComponent<DisabledState>()?.ActiveState();
            seat.ResetCardImages();
            seat.HideChaalAmountView();
            seat.StopAnimation();
            seat.HideHammer();
            seat.ChaalType = 0;
            seat.PreviousChaal = -1;
            seat.HideCardsPanel();
            seat.HideShowView();
            seat.SetDealer(false);
            seat.HideState();
            seat.HideWaveView();
            seat.HideWinnerWheal();
            seat.HideWinnerMarks();
            // Occupants keep their picture and stay on show between games; a vacated seat is
            // emptied and hidden.
            if (!PlayerContainer.IsOccupant(seat))
            {
                seat.ResetPlayerImage();
                seat.Hide();
            }
        }
        PhotonUtils.SaveUserInPhoton();
        _countdown = StartRoutine(NextGameWaitTime(CountdownFrom));
    }

    /// <summary>The wait ends with the state: its messages would otherwise go on over the next wait's.</summary>
    public override void Exit()
    {
        base.Exit();
        StopRoutine(_countdown);
        _countdown = null;
        TableController.HideNextGameMessage();
        // Occupied seats are hidden too; SetPlayersState shows again those that are active in the
        // new game.
        foreach (var seat in AvailablePlayers)
        {
            seat.ResetPlayerImage();
            seat.Hide();
        }
    }

    /// <summary>A player sits down between games and takes part in the next one.</summary>
    public override void PlayerJoin(int PlayerPos, int PhotonID, string UserName)
    {
        // A null profile, or an Offset of -1, means the player cannot be seated now. An empty
        // profile text passes: the seat is shown, only without profile data.
        if (Controller.RoomPlayerProfile(PhotonID) is not { } text || PlayerContainer.Offset == -1)
            return;
        // The guest is registered first, so the container knows the occupant before the seat is
        // filled and the message counts them.
        PlayerContainer.AddGuestPlayer(PlayerPos, PhotonID);
        var seat = PlayerContainer.Get(PlayerPos);
        seat.PlayerType = TeenPattiGame.ACTIVE;
        seat.GlobalPosition = PlayerPos;
        seat.PhotonID = PhotonID;
        seat.Show();
        if (text.Length > 0 && ProtocolJson.TryRead<PlayerDataModel>(text, out var profile))
            seat.SetData(profile, "");
        ScoreDisplay(seat);
    }

    /// <summary>A private table shows its invite code between games.</summary>
    private void InvitePanel() =>
        TableController.ShowPrivateTableCode(GameType == GameType.PRIVATE_TABLE, GameController.Instance?.RoomName ?? "");

    private IEnumerator NextGameWaitTime(int seconds)
    {
        TableController.SlideSidePotsHome();
        for (var t = seconds; t > 1; t--)
        {
            TableController.SetWaitMessage(Waiting + t.ToString(CultureInfo.InvariantCulture));
            yield return new WaitForSeconds(1f);
        }
        // A table with nobody else at it deals no game: the player is told it waits for company until the seating comes.
        while (true)
        {
            // Occupants are counted afresh each second: one gives Alone, and a second player
            // joining turns it to Starting at the next pass.
            TableController.SetWaitMessage(PlayerContainer.Occupants.Count > 1 ? Starting : Alone);
            yield return new WaitForSeconds(1f);
        }
    }
}
