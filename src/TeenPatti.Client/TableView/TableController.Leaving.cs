using TeenPatti.Engine.Objects;
using TeenPatti.Engine.UI;

namespace TeenPatti.Client.TableView;

public sealed partial class TableController
{
    public const string LeaveQuestion = "Leave the table? Your hand is packed and the chips you bet stay in the pot.";
    public const string QuitQuestion = "Quit the game? Your hand is packed and the chips you bet stay in the pot.";
    public const string LobbyQuestion = "Go back to the lobby? Your hand is packed and the chips you bet stay in the pot.";
    public const string SwitchQuestion = "Switch to another table? Your hand is packed and the chips you bet stay in the pot.";

    /// <summary>Asks before a player who holds cards in the running game leaves it.</summary>
    public GameObject? LeaveConfirm;
    public Text? LeaveConfirmText;
    public Button? LeaveConfirmYes;
    public Button? LeaveConfirmNo;

    /// <summary>Whether the local player holds cards in a game that is running.</summary>
    public Func<bool>? InGame { get; set; }

    private Action? _confirmed;

    private void AwakeLeaving()
    {
        LeaveConfirmYes?.onClick.AddListener(() =>
        {
            LeaveConfirm?.SetActive(false);
            var leave = _confirmed;
            _confirmed = null;
            leave?.Invoke();
        });
        LeaveConfirmNo?.onClick.AddListener(() =>
        {
            _confirmed = null;
            LeaveConfirm?.SetActive(false);
        });
    }

    /// <summary>Between games the player goes at once; during one the question says what happens to the chips in the pot.</summary>
    public void ConfirmLeaving(string question, Action leave)
    {
        if (InGame?.Invoke() != true || LeaveConfirm is null)
        {
            leave();
            return;
        }
        _confirmed = leave;
        Write(LeaveConfirmText, question);
        LeaveConfirm.SetActive(true);
    }
}
