/*
 * Fills one row from a friend's data and turns its two buttons into server requests about that
 * friend. SetData stores the friend's id in BuddyId and sets the labels, pictures and button
 * states; Start wires the buttons to InviteFriend and RemoveFriend. Both disable their button and
 * go through Send, which pairs BuddyId with the player's own id, so SetData has to run before a
 * press can name the right friend.
 */
using TeenPatti.Client.Display;
using TeenPatti.Client.Net;
using TeenPatti.Client.Profile;
using TeenPatti.Engine.Components;
using TeenPatti.Engine.UI;
using TeenPatti.Protocol.WebRpc;
using static TeenPatti.Protocol.WebRpc.JsonUtils;

namespace TeenPatti.Client.Services;

/// <summary>One friend on the friends board: picture, name, chips, whether at a table, and invite and remove buttons.</summary>
/// <remarks>A pressed button stays disabled until the board is rebuilt, so each request goes at most once per row.</remarks>
public sealed class FriendList : Component
{
    private static FriendList? _instance;

    public static FriendList? Instance => SingleInstance.Live(_instance);

    public string BuddyId = "";

    public Image? PlayerImage;

    public Image? ActiveImage;

    public Text? PlayerName;

    public Text? PlayerCoins;

    public Text? PlayerNumber;

    public Button? InviteButton;

    public Button? Removebutton;

    public void SetData(PlayerFreinds model, int number)
    {
        Debug.Log("ListNumber " + number);
        BuddyId = model.PlayerFreindsId;
        if (PlayerImage is not null)
            PlayerImage.sprite = ProfilePicture.SpriteFor(model.PlayerFreindsPhotoUrl);
        Set(PlayerNumber, number.ToString(System.Globalization.CultureInfo.InvariantCulture));
        Set(PlayerName, model.PlayerFreindsName);
        // When FormatScore returns null, the coins are shown just as the server sent them.
        Set(PlayerCoins, CommonUtils.FormatScore(model.PlayerFreindsCoins) ?? model.PlayerFreindsCoins);
        // Removal is enabled on every fill, while inviting depends on the model's CanRequest; this
        // also undoes the disabling done by an earlier press.
        if (Removebutton is not null)
            Removebutton.interactable = true;
        if (InviteButton is not null)
            InviteButton.interactable = model.CanRequest;
        ActiveImage?.gameObject.SetActive(model.IsBuddyPlaying);
    }

    public void InviteFriend()
    {
        var userId = OwnUserId();
        Debug.Log("INVITATION FROM" + userId + "TO" + BuddyId);
        // Disabled before the request is sent, so a second press cannot send another.
        if (InviteButton is not null)
            InviteButton.interactable = false;
        Send(WebRpcConstants.INVITE_PLAYER, userId);
        Debug.Log("RPC INVITEPLAYER");
    }

    public void RemoveFriend()
    {
        if (Removebutton is not null)
            Removebutton.interactable = false;
        Send(WebRpcConstants.REMOVE_PLAYER, OwnUserId());
    }

    protected override void Awake() => SingleInstance.Take(ref _instance, this);

    protected override void Start()
    {
        // Wired once here and not in SetData, so refilling the row does not stack up listeners;
        // the handlers read BuddyId at the time of the press.
        InviteButton?.onClick.AddListener(InviteFriend);
        Removebutton?.onClick.AddListener(RemoveFriend);
    }

    /// <summary>
    /// Pairs with Take in Awake, both working on the same static field, so a destroyed row gives up
    /// its claim to Instance.
    /// </summary>
    protected override void OnDestroy() => SingleInstance.Release(ref _instance, this);

    /// <summary>
    /// BuddyId names the friend and UserId the player who acts; the two requests differ only in the
    /// method name.
    /// </summary>
    private void Send(string method, string userId) =>
        PhotonManager.Instance?.WebRPC(method, new Dictionary<string, string>
        {
            [WebRpcConstants.KEY_BuddyId] = BuddyId,
            [WebRpcConstants.KEY_UserId] = userId,
        });

    /// <summary>
    /// Gives an empty id when no player data is stored, so the request dictionary never holds null
    /// for it.
    /// </summary>
    private static string OwnUserId() => PlayerConfig.GetPlayerData()?.UserID ?? "";

    private static void Set(Text? text, string value)
    {
        if (text is not null)
            text.text = value;
    }
}
