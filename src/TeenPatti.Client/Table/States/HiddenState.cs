using TeenPatti.Client.Profile;
using TeenPatti.Client.TableView;
using TeenPatti.Client.TableView.Seats;

namespace TeenPatti.Client.Table.States;

/// <summary>No table: looking for a room or waiting to be seated; only the local seat and a wait message show.</summary>
public sealed class HiddenState : BaseGameState
{
    public void SetWaitMessage(string message) => TableController.SetWaitMessage(message);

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
        foreach (var seat in AvailablePlayers)
            Clear(seat);
        var me = PlayerContainer.GetMePlayer();
        if (PlayerConfig.GetPlayerData() is { } profile)
            me.SetData(profile, "");
        me.Show();
        TableController.ShowNextGameMessage();
        TableController.SetWaitMessage("Please Wait...");
    }

    public override void Exit()
    {
        base.Exit();
        TableController.HideNextGameMessage();
        PlayerContainer.GetMePlayer().Hide();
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
