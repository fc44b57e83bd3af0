/*
 * Posts the typed referral code as EnterCodeTableData and waits for one of three result
 * notifications. SuccessRedeem closes the popup; AlreadyRedeem and InvalidCode share a handler
 * that shows the record's Status and leaves the popup open for another try. The observers live
 * from OnEnable to OnDisable, so a result that comes while the popup is disabled is not handled
 * here.
 */
using TeenPatti.Engine.Notifications;
using TeenPatti.Engine.UI;
using static TeenPatti.Protocol.WebRpc.JsonUtils;

namespace TeenPatti.Client.Popups.PrivateTable;

/// <summary>Redeems a friend's referral code; the server's refusal stays on the popup.</summary>
public sealed class EnterCodepopupScript : PopupBase
{
    public const string SuccessRedeem = "SuccessRedeem";
    public const string AlreadyRedeem = "AlreadyRedeem";
    public const string InvalidCode = "InvalidCode";

    /// <summary>
    /// Kept in fields so OnDisable can hand RemoveObserver the same delegates that OnEnable added.
    /// </summary>
    private NotificationHandler? _success;
    private NotificationHandler? _refused;

    public Button? CloseButton;
    public Button? EnterButton;
    public InputField? EnterCodeText;
    public Text? ErrorMessageText;

    protected override void Start()
    {
        CloseButton?.onClick.AddListener(Close);
        EnterButton?.onClick.AddListener(Send);
        if (ErrorMessageText is not null)
            ErrorMessageText.text = "";
    }

    protected override void OnEnable()
    {
        _success = (_, _) => Close();
        _refused = (_, record) =>
        {
            if (ErrorMessageText is not null && record is RefrralCodeData data)
                ErrorMessageText.text = data.Status;
        };
        World.Notifications.AddObserver(SuccessRedeem, _success);
        World.Notifications.AddObserver(AlreadyRedeem, _refused);
        World.Notifications.AddObserver(InvalidCode, _refused);
    }

    protected override void OnDisable()
    {
        if (_success is not null)
            World.Notifications.RemoveObserver(SuccessRedeem, _success);
        if (_refused is not null)
        {
            World.Notifications.RemoveObserver(AlreadyRedeem, _refused);
            World.Notifications.RemoveObserver(InvalidCode, _refused);
        }
    }

    private void Send()
    {
        var code = EnterCodeText?.text ?? "";
        if (code.Length == 0)
            return;
        Post("EnterCodeTableData", code);
        // The field can't be null here: without it the code would be empty and the method would
        // have returned above.
        EnterCodeText!.text = "";
    }
}
