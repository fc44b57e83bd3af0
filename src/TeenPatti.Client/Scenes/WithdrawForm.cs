using System.Globalization;
using TeenPatti.Client.Net;
using TeenPatti.Client.Profile;
using TeenPatti.Engine.Components;
using TeenPatti.Engine.Objects;
using TeenPatti.Engine.UI;
using TeenPatti.Protocol.WebRpc;

namespace TeenPatti.Client.Scenes;

/// <summary>The lobby's withdrawal form: chips cashed out to a mobile wallet number, checked before anything is sent.</summary>
public sealed class WithdrawForm : Component
{
    public const string TooMuch = "Withdrawn amount must be less than available amount";
    public const string TooLittle = "Minimum withdrawn amount is 500 coins";
    public const decimal Minimum = 500m;

    public GameObject? WithdrawPopup;

    public InputField? InputFieldAmount;

    public InputField? InputFieldPaytmNo;

    public Button? WithDrawlBtn;

    public Button? Withdraw;

    public Button? Cancel;

    public Button? Ok;

    public GameObject? InfoPopup;

    public Text? MsgText;

    public Button? InfoPopupExit;

    public GameObject? TransactionPanel;

    public Button? ActivateTransactionButton;

    public Button? DeactivateTransactionButton;

    public string WithdrawAmount = "";

    public string PaytmNo = "";

    /// <summary>Shows the information box with <paramref name="message"/>: a refusal here, or the server's answer.</summary>
    public void ShowInfo(string message)
    {
        if (MsgText is not null)
            MsgText.text = message;
        InfoPopup?.transform.SetAsLastSibling();
        InfoPopup?.SetActive(true);
    }

    /// <summary>Shows the form with the amount field selected and empty.</summary>
    public void WithDrawalPopUp()
    {
        WithdrawPopup?.SetActive(true);
        if (InputFieldAmount is null)
            return;
        InputFieldAmount.Select();
        InputFieldAmount.text = "";
    }

    /// <summary>Sends the request when the amount is at least 500 and no more than the chips held; else says why not.</summary>
    public void CloseWithdrawPopup()
    {
        WithdrawAmount = InputFieldAmount?.text ?? "";
        PaytmNo = InputFieldPaytmNo?.text ?? "";
        var profile = PlayerConfig.GetPlayerData();
        var score = Amount(profile?.Score ?? "");
        var amount = Amount(WithdrawAmount);
        if (score < amount)
        {
            ShowInfo(TooMuch);
            return;
        }

        if (amount < Minimum)
        {
            ShowInfo(TooLittle);
            return;
        }

        WithdrawPopup?.SetActive(false);
        PhotonManager.Instance?.WebRPC(WebRpcConstants.WITHDRAW, new Dictionary<string, string>
        {
            [WebRpcConstants.KEY_UserId] = profile?.UserID ?? "",
            [WebRpcConstants.KEY_Coins] = WithdrawAmount,
            [WebRpcConstants.KEY_MobileNo] = PaytmNo,
        });
    }

    protected override void Awake()
    {
        Withdraw?.onClick.AddListener(WithDrawalPopUp);
        Cancel?.onClick.AddListener(() => WithdrawPopup?.SetActive(false));
        Ok?.onClick.AddListener(CloseWithdrawPopup);
        InfoPopupExit?.onClick.AddListener(() => InfoPopup?.SetActive(false));
        ActivateTransactionButton?.onClick.AddListener(() => TransactionPanel?.SetActive(true));
        DeactivateTransactionButton?.onClick.AddListener(() => TransactionPanel?.SetActive(false));
    }

    /// <summary>An amount that is not a number counts as none, so it is refused as below the minimum.</summary>
    private static decimal Amount(string text) =>
        decimal.TryParse(text, NumberStyles.Number, CultureInfo.InvariantCulture, out var value) ? value : 0m;
}
