/*
 * Shows who asks for friendship and sends the player's answer. SetData keeps the sender's id and
 * name and enables both buttons; AcceptRequest and RejectRequest each pass their own method name
 * and status text to Answer, which locks the row, sends the request and posts the text as a
 * notification for the friends panel. SetData must come first, since Answer takes the id from
 * SenderId.
 */
using TeenPatti.Client.Display;
using TeenPatti.Client.Net;
using TeenPatti.Client.Profile;
using TeenPatti.Engine.Components;
using TeenPatti.Engine.UI;
using TeenPatti.Protocol.Events;
using TeenPatti.Protocol.WebRpc;

namespace TeenPatti.Client.Services;

/// <summary>A friend request on the friends board: who asks, and the Accept and Reject buttons that answer it.</summary>
/// <remarks>An answered row's buttons stay disabled until the board is rebuilt from the answer, so each request is answered once.</remarks>
public sealed class FriendRequestRow : Component
{
    public string SenderId = "";

    public string SenderName = "";

    public Image? PlayerImage;

    public Text? PlayerName;

    public Button? AcceptButton;

    public Button? RejectButton;

    public void SetData(BuddRequestResponse request)
    {
        SenderId = request.SenderId;
        SenderName = request.SenderName;
        if (PlayerImage is not null)
            PlayerImage.sprite = ProfilePicture.SpriteFor(request.SenderPicUrl);
        if (PlayerName is not null)
            PlayerName.text = request.SenderName + " wants to be your friend";
        SetButtons(true);
    }

    /// <summary>
    /// The sentence is built at the press, so it uses the SenderName of the latest SetData.
    /// </summary>
    public void AcceptRequest() => Answer(WebRpcConstants.ACCEPT_BUDDY, "You and " + SenderName + " are friends now.");

    public void RejectRequest() => Answer(WebRpcConstants.REJECT_BUDDY, "You turned down " + SenderName + "'s friend request.");

    protected override void Start()
    {
        AcceptButton?.onClick.AddListener(AcceptRequest);
        RejectButton?.onClick.AddListener(RejectRequest);
    }

    private void Answer(string method, string said)
    {
        // Both buttons go off together before sending, so a request cannot be accepted and then
        // rejected from the same row.
        SetButtons(false);
        PhotonManager.Instance?.WebRPC(method, new Dictionary<string, string>
        {
            [WebRpcConstants.KEY_BuddyId] = SenderId,
            [WebRpcConstants.KEY_UserId] = PlayerConfig.GetPlayerData()?.UserID ?? "",
        });
        // Posted straight after the call, without waiting for the server's reply; the text tells
        // what the player chose.
        World.Notifications.Post(Scenes.FriendsPanel.STATUS, this, said);
    }

    private void SetButtons(bool interactable)
    {
        if (AcceptButton is not null)
            AcceptButton.interactable = interactable;
        if (RejectButton is not null)
            RejectButton.interactable = interactable;
    }
}
