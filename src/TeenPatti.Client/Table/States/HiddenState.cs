using System.Collections;
using TeenPatti.Client.Profile;
using TeenPatti.Client.TableView;
using TeenPatti.Client.TableView.Seats;
using TeenPatti.Engine.Routines;

namespace TeenPatti.Client.Table.States;

/// <summary>No table: looking for a room or waiting to be seated; only the local seat and a wait message show.</summary>
public sealed class HiddenState : BaseGameState
{
    /// <summary>
    /// The seconds in which a table that seated the player deals, its bots seated with it; past them, no game comes
    /// until another person sits down.
    /// </summary>
    private const float DealsWithin = 4f;

    private Routine? _wait;

    public void SetWaitMessage(string message) => TableController.SetWaitMessage(message);

    /// <summary>
    /// The table seated the player between games: until the game's seating comes, the wait message says what the
    /// table waits for, another person to join when the player is alone in the room.
    /// </summary>
    public void Seated()
    {
        StopRoutine(_wait);
        _wait = StartRoutine(WaitForGame());
    }

    public override void Enter()
    {
        base.Enter();
        PlayerContainer.Reset();
        TableController.Reset();
        Game.Reset();
        TableController.HideNextGameMessage();
        TableController.HideFooterView();
        TableController.HideHukumCard();
        TableController.HideChatViews();
        TableController.HideSideShowTo();
        TableController.HideSideShowFrom();
        TableController.HideHammerView();
        TableController.ResetCheckboxs();
        TableController.ResetPot();
        TableController.ResetSidePots();
        TableController.HideRings();
        TableController.HideNextGameGuestMessage();
        TableController.HidePot();
        TableController.HideWinningMessage();
        TableController.HideChaalAmountView();
        TableController.HideGameLimitView();
        TableController.ShowGameMode(GameType);
        // Clear hides each seat it is given, so this loop has to run before the local seat is
        // filled and shown below.
        foreach (var seat in AvailablePlayers)
            Clear(seat);
        var me = PlayerContainer.GetMePlayer();
        // Without a stored profile the local seat is still shown, only with no data set on it
        // here.
        if (PlayerConfig.GetPlayerData() is { } profile)
            me.SetData(profile, "");
        me.Show();
        // The message panel was hidden earlier in this method, so it must be shown again for the
        // text to be seen.
        TableController.ShowNextGameMessage();
        TableController.SetWaitMessage("Please Wait...");
    }

    public override void Exit()
    {
        base.Exit();
        StopRoutine(_wait);
        _wait = null;
        TableController.HideNextGameMessage();
        PlayerContainer.GetMePlayer().Hide();
    }

    private IEnumerator WaitForGame()
    {
        yield return new WaitForSeconds(DealsWithin);
        while (true)
        {
            TableController.SetWaitMessage(Controller.PeopleInRoom > 1 ? NextGameWaitState.Starting : NextGameWaitState.Alone);
            yield return new WaitForSeconds(1f);
        }
    }

    /// <summary>A seat back to empty: playing, undimmed, blind, no bet, no cards shown, hidden.</summary>
    internal static void Clear(PlayerController seat)
    {
        seat.PlayerType = TeenPattiGame.ACTIVE;
        seat.GetComponent<DisabledState>()?.ActiveState();
        seat.IsBot = false;
        seat.ChaalType = 0;
        seat.PreviousChaal = -1;
        seat.SetDealer(false);
        seat.HideChaalAmountView();
        seat.ResetCardImages();
        seat.ResetCardAnimator();
        seat.ResetPlayerImage();
        seat.HideHammer();
        seat.HideCardsPanel();
        seat.HideShowView();
        seat.HideState();
        seat.HideWaveView();
        seat.HideWinnerWheal();
        seat.HideWinnerMarks();
        seat.Hide();
    }
}
