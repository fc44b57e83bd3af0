/*
 * Shows the referral rewards and the player's code from two sources, both passed through Fill.
 * Awake uses the first stored invite record, if there is one, and an InviteData notification
 * refills the texts while the popup is enabled. The other two buttons only post a name and leave
 * the code entry and the sharing to its observers.
 */
using TeenPatti.Client.Display;
using TeenPatti.Client.Profile;
using TeenPatti.Engine.Notifications;
using TeenPatti.Engine.UI;
using static TeenPatti.Protocol.WebRpc.JsonUtils;

namespace TeenPatti.Client.Popups;

/// <summary>Invite friends: the referral rewards, the player's own code to share, and the way to enter a friend's code.</summary>
public sealed class InvitePopup : PopupBase
{
    public const string InviteData = "InviteData";

    private NotificationHandler? _inviteData;

    public Button? CloseButton;
    public Button? RefrralClameButton;
    public Button? ShareRefferalCodeButton;
    public Text? OfferCoinText;
    public Text? OfferHammerText;
    public Text? InviteCoinText;
    public Text? ReffralCodeText;

    protected override void Awake()
    {
        CloseButton?.onClick.AddListener(Close);
        RefrralClameButton?.onClick.AddListener(() =>
        {
            // Hides without Close, because Close would also post HideMainOverlay and take away the
            // dimming layer that the code popup needs next.
            Hide();
            Post(PopupNames.ShowEnterCodePopup);
        });
        ShareRefferalCodeButton?.onClick.AddListener(() =>
        {
            Close();
            Post(PopupNames.RefferalCodeShare);
        });
        if (PlayerConfig.GetCommonUserData()?.invitedate.FirstOrDefault() is { } invite)
            Fill(invite);
    }

    protected override void OnEnable()
    {
        _inviteData = (_, record) =>
        {
            // A post under this name with any other payload is ignored and the texts stay as they
            // were.
            if (record is InviteData invite)
                Fill(invite);
        };
        World.Notifications.AddObserver(InviteData, _inviteData);
    }

    protected override void OnDisable()
    {
        if (_inviteData is not null)
            World.Notifications.RemoveObserver(InviteData, _inviteData);
    }

    private void Fill(InviteData invite)
    {
        // When FormatScore gives null, the server's own text is shown instead.
        Set(OfferCoinText, CommonUtils.FormatScore(invite.InviteeCoins) ?? invite.InviteeCoins);
        Set(OfferHammerText, invite.InviteeHammer);
        Set(InviteCoinText, CommonUtils.FormatScore(invite.InvitorCoins) ?? invite.InvitorCoins);
        Set(ReffralCodeText, invite.RefferCode);
    }

    private static void Set(Text? text, string value)
    {
        if (text is not null)
            text.text = value;
    }
}
