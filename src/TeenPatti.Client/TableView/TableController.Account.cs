/*
 * Runs the table's two chip dialogs, the top-up and the withdrawal, together with the message
 * popup that explains a refused withdrawal. AwakeAccount wires the buttons. A top-up leaves as a
 * table event through RaiseEvent, while a withdrawal goes through WebRpc; both are checked here
 * before sending. OnZeroAmountResponse stores the limit that OnAddMoreChipsClick later compares
 * with the typed amount.
 */
using System.Globalization;
using TeenPatti.Client.Display;
using TeenPatti.Client.Profile;
using TeenPatti.Engine.Objects;
using TeenPatti.Engine.UI;
using TeenPatti.Protocol.Events;
using TeenPatti.Protocol.Json;
using TeenPatti.Protocol.WebRpc;

namespace TeenPatti.Client.TableView;

public sealed partial class TableController
{
    public const string WithdrawAboveChips = "Withdrawn Amount must be less than Available Amount";
    public const string WithdrawMinimum = "Minimum Withdrawl Amount is 500 Chips";
    public const string TopUpLimit = "Your MaxAmount Withdrawal Limit is: ";
    public const string TopUpTooMuch = "You Don't have enough amount to withdraw";
    private const decimal LeastWithdrawal = 500;

    public GameObject? AddMoreChipsPanel;
    public InputField? AddAmount;
    public Text? ErrorMesage;
    public Button? AddMoreChipsButton;
    public Button? AddMoreChipsClose;
    public string Score_Availaible = "";

    public GameObject? WithdrawPopup;
    public InputField? InputFieldAmount;
    public string WithdrawAmount = "";
    public Button? Withdraw;
    public Button? Cancel;
    public Button? Ok;

    public GameObject? InfoPopup;
    public Text? MsgText;
    public Button? InfoPopupExit;

    /// <summary>Calls a web-RPC method of the backend (the withdrawal request).</summary>
    public Action<string, IReadOnlyDictionary<string, string>>? WebRpc { get; set; }

    private void AwakeAccount()
    {
        AddMoreChipsButton?.onClick.AddListener(OnAddMoreChipsClick);
        AddMoreChipsClose?.onClick.AddListener(() => AddMoreChipsPanel?.SetActive(false));
        Withdraw?.onClick.AddListener(WithdrawProcess);
        Cancel?.onClick.AddListener(CancelWithdrawPopup);
        // Ok submits the withdrawal: despite its name, CloseWithdrawPopup validates and sends the
        // request, while Cancel only hides the popup.
        Ok?.onClick.AddListener(CloseWithdrawPopup);
        InfoPopupExit?.onClick.AddListener(CloseInfoPopup);
    }

    /// <summary>The player ran out of chips: offers to bring more, up to what the server allows.</summary>
    public void OnZeroAmountResponse(string score_availaible)
    {
        AddMoreChipsPanel?.SetActive(true);
        ErrorMesage?.gameObject.SetActive(true);
        Write(ErrorMesage, TopUpLimit + (CommonUtils.FormatScore(score_availaible) ?? score_availaible));
        // Keeps the raw text, not the formatted label, because OnAddMoreChipsClick parses it
        // again.
        Score_Availaible = score_availaible;
    }

    public void OnAddMoreChipsClick()
    {
        var typed = AddAmount?.text ?? "";
        // Only a positive whole number goes on; empty text, "0" or "12.5" returns with the panel
        // still open.
        if (!long.TryParse(typed, NumberStyles.Integer, CultureInfo.InvariantCulture, out var amount) || amount <= 0)
            return;
        // The limit itself is allowed: with 1000 available, 1000 passes and 1001 is refused. A
        // limit that cannot be read as a number skips this comparison.
        if (ChipDigits.TryRead(Score_Availaible, out var available) && amount > available)
        {
            Write(ErrorMesage, TopUpTooMuch);
            return;
        }
        RaiseEvent?.Invoke(PhotonEventCodes.SEND_AMOUNT_REQUEST, ProtocolJson.Write(new UserScoreZero { UserId = PlayerConfig.GetPlayerData()?.UserID ?? "", MaxScore = typed }));
        AddMoreChipsPanel?.SetActive(false);
    }

    public void WithdrawProcess()
    {
        PlayerConfig.SaveString(StoredLogin.KEY_WITHDRAW_FROM_SCRIPT, nameof(TableController));
        WithdrawPopup?.SetActive(true);
    }

    public void CancelWithdrawPopup() => WithdrawPopup?.SetActive(false);

    /// <summary>Asks the backend to pay out the typed chips, at least 500 and less than the player has.</summary>
    public void CloseWithdrawPopup()
    {
        WithdrawAmount = InputFieldAmount?.text ?? "";
        if (!decimal.TryParse(WithdrawAmount, NumberStyles.Number, CultureInfo.InvariantCulture, out var amount))
            return;
        var chips = StoredScore();
        // The balance is compared before the minimum, so with 300 chips a request for 400 gets the
        // message about available chips, not the one about the minimum.
        if (chips < amount)
        {
            ShowInfoPopup(WithdrawAboveChips);
            return;
        }
        if (amount < LeastWithdrawal)
        {
            ShowInfoPopup(WithdrawMinimum);
            return;
        }
        // Withdrawing the entire balance is not sent: 800 typed against 800 chips passes both
        // checks above and stops here, with the popup still open.
        if (chips == amount)
            return;
        WithdrawPopup?.SetActive(false);
        WebRpc?.Invoke(WebRpcConstants.WITHDRAW, new Dictionary<string, string>
        {
            [WebRpcConstants.KEY_UserId] = PlayerConfig.GetPlayerData()?.UserID ?? "",
            [WebRpcConstants.KEY_Coins] = WithdrawAmount,
        });
    }

    public void ShowInfoPopup(string message)
    {
        Write(MsgText, message);
        ShowOnTop(InfoPopup);
    }

    public void CloseInfoPopup() => InfoPopup?.SetActive(false);
}
