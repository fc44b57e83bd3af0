using TeenPatti.Client.Profile;
using TeenPatti.Client.TableView;
using TeenPatti.Client.TableView.Seats;

namespace TeenPatti.Client.Table;

public sealed partial class TeenPattiController
{
    /// <summary>What the table view asks of the table: seats by global position, the local player, the backend, leaving.</summary>
    private void BindTableView()
    {
        TableController.SeatAt = position => PlayerContainer.Offset != -1 && position is >= 0 and <= 6 ? PlayerContainer.Get(position) : null;
        TableController.LocalUser = () => PlayerConfig.GetPlayerData() is { } profile ? (profile.UserID, profile.UserName) : ("", "");
        TableController.WebRpc = (method, arguments) => PhotonInstance?.WebRPC(method, arguments);
        TableController.Leave = LeaveTable;
        TableController.InGame = () => PlayerContainer.Offset != -1 && PlayerContainer.ActiveSet.Contains(PlayerContainer.GetMyPosition())
            && CurrentState is not (States.HiddenState or States.NextGameWaitState or States.WinnerState or States.CardCompareState);
        TableController.VariationChosen = kind => GameType = kind;
        TableController.CannedLines = () => [.. (PlayerConfig.GetCommonData()?.chatmessages ?? []).Select(m => m.Message).Where(m => m.Length > 0)];
    }

    private bool _ruleSaid;

    /// <summary>The first game dealt at this table says the table kind's rule in one line.</summary>
    private void SayTableRuleOnce()
    {
        if (_ruleSaid)
            return;
        _ruleSaid = true;
        TableController.ShowOutcome(TableKindRules.Line(GameType), TableController.RuleSeconds);
    }

    /// <summary>Leaving for good tells the table first and closes the game; leaving for the lobby leaves the room.</summary>
    private void LeaveTable(bool closeGame)
    {
        if (closeGame)
        {
            ExitLobby();
            Room?.SendOutgoingCommands();
            World.Platform.Device.Quit();
            return;
        }
        if (Room?.InRoom == true)
            Room.LeaveRoom();
        World.Scenes.LoadScene(Net.Scenes.GAME_MENU);
    }
}
