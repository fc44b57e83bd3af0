using TeenPatti.Client.Display;
using TeenPatti.Client.Net;
using TeenPatti.Engine.Components;
using TeenPatti.Engine.UI;
using static TeenPatti.Protocol.WebRpc.JsonUtils;

namespace TeenPatti.Client.Services;

/// <summary>An invitation to a friend's table: who invites, and buttons to join the table or not.</summary>
public sealed class BuddyInviteHadeller : Component
{
    private BuddyPlayingTableInfo? _shown;

    public Text? BuddyInviteNotification;

    public Image? PlayerImage;

    public Button? JoinNowBtn;

    public Button? CancelBtn;

    /// <summary>Shows the invitation; the join button acts on the invitation shown last.</summary>
    public void SetBuddyInvitationData(BuddyPlayingTableInfo buddyPlayingTableInfo)
    {
        Debug.Log("SetBuddyInvitationData");
        _shown = buddyPlayingTableInfo;
        if (BuddyInviteNotification is not null)
            BuddyInviteNotification.text = buddyPlayingTableInfo.Message;
        if (PlayerImage is not null)
            PlayerImage.sprite = ProfilePicture.SpriteFor(buddyPlayingTableInfo.BuddyPicURL);
    }

    /// <summary>Joins the invited table if the chips reach its boot, then hides the invitation.</summary>
    public void JoinNowGame(BuddyPlayingTableInfo buddyPlayingTableInfo)
    {
        GameController.Instance?.AutoJoinSpecificTable(buddyPlayingTableInfo, false);
        gameObject.SetActive(false);
    }

    public void CancelBtnClick() => gameObject.SetActive(false);

    protected override void Awake()
    {
        JoinNowBtn?.onClick.AddListener(() =>
        {
            if (_shown is not null)
                JoinNowGame(_shown);
        });
        CancelBtn?.onClick.AddListener(CancelBtnClick);
    }
}
