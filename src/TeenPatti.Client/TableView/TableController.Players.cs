using System.Collections;
using System.Globalization;
using TeenPatti.Client.Display;
using TeenPatti.Client.Profile;
using TeenPatti.Client.TableView.Seats;
using TeenPatti.Engine.Objects;
using TeenPatti.Engine.Routines;
using TeenPatti.Engine.UI;
using TeenPatti.Protocol.Events;
using TeenPatti.Protocol.Json;

namespace TeenPatti.Client.TableView;

public sealed partial class TableController
{
    public const string GiftAboveZero = "Sending amount must be greater than zero";
    public const string AlreadyFriends = "You are friends already.";
    public const string GiftBelowChips = "Sending amount must be less than Available Amount";

    public GameObject? OtherProfilePanel;
    public Text? UserName;
    public Text? UserCoins;
    public Image? PlayerImage;
    public Button? FriendRequest;

    /// <summary>Under the shown player's name: already friends, or a request already sent.</summary>
    public Text? FriendNote;
    public Button? SendCoins;
    public Button? OtherProfileClose;
    /// <summary>
    /// Both ids are set by OnClickGetPlayerID and stay after the panel closes, so SendRequest and
    /// OnButtonRequestChips act on the seat pressed last.
    /// </summary>
    public string FromUserID = "";
    public string ToUserID = "";

    public GameObject? RequestedChipsPopUp;
    public InputField? RequestChipsText;
    public Button? RequestChipsButton;
    public Button? RequestChipsClose;
    public long Chips;

    public GameObject? BuddyRequestPanel;
    public Text? BuddyId;
    public Text? BuddyName;
    public Image? BuddyImage;
    public Button? Accept;
    public Button? Reject;
    public string SenderId = "";

    private void AwakePlayers()
    {
        FriendRequest?.onClick.AddListener(SendRequest);
        SendCoins?.onClick.AddListener(() => RequestedChipsPopUp?.SetActive(true));
        OtherProfileClose?.onClick.AddListener(() => OtherProfilePanel?.SetActive(false));
        RequestChipsButton?.onClick.AddListener(OnButtonRequestChips);
        RequestChipsClose?.onClick.AddListener(() => RequestedChipsPopUp?.SetActive(false));
        Accept?.onClick.AddListener(AcceptRequest);
        Reject?.onClick.AddListener(RejectRequest);
    }

    /// <summary>Pressing another player's seat opens that player's profile.</summary>
    private void AttachSeatPresses()
    {
        // Seats are ordered by local position, and the one at index 0 gets no profile press.
        foreach (var seat in Seats.Skip(1))
        {
            var pressed = seat;
            seat.GetComponent<Button>()?.onClick.AddListener(() => OnClickGetPlayerID(pressed));
        }
    }

    /// <summary>
    /// Opens the profile panel of another seat with its name and chips, which the table knows even where the name
    /// plates hide them; for a person it also asks the server for the rest. A bot can be neither friend nor given chips.
    /// </summary>
    public void OnClickGetPlayerID(PlayerController playercontroller)
    {
        if (playercontroller.IsLocalPlayer)
            return;
        Write(UserName, playercontroller.Name);
        Write(UserCoins, CommonUtils.FormatScore(Math.Max(0, playercontroller.GetScore())));
        Write(FriendNote, "");
        if (PlayerImage is not null && playercontroller.PlayerImage is { } face)
            PlayerImage.sprite = face.sprite;
        var person = !playercontroller.IsBot && playercontroller.PlayerData is { UserID.Length: > 0 };
        FriendRequest?.gameObject.SetActive(person);
        SendCoins?.gameObject.SetActive(person);
        if (FriendRequest is not null)
            FriendRequest.interactable = false;
        ShowOnTop(OtherProfilePanel);
        if (!person)
            return;
        FromUserID = PlayerConfig.GetPlayerData()?.UserID ?? "";
        ToUserID = playercontroller.PlayerData!.UserID;
        RaiseEvent?.Invoke(PhotonEventCodes.OTHER_PLAYER_PROFILE, ProtocolJson.Write(new OtherPlayerProfileGetModel { UserId = FromUserID, RequestedPlayerId = ToUserID }));
    }

    /// <summary>The server's answer: the player's name, chips, picture and whether a friend request may go.</summary>
    public void SetBuddyProfile(OtherPlayerProfile data)
    {
        if (FriendRequest is not null)
        {
            FriendRequest.gameObject.SetActive(true);
            FriendRequest.interactable = data.CanBuddy;
        }
        Write(UserName, data.Name);
        Write(UserCoins, CommonUtils.FormatScore(data.Points) ?? data.Points);
        Write(FriendNote, data.CanBuddy || data.UserId == FromUserID ? "" : AlreadyFriends);
        LoadPicture(PlayerImage, data.PlayerPicUrl, "");
    }

    /// <summary>Asks the player last shown for friendship; the notice says the request went.</summary>
    public void SendRequest()
    {
        RaiseEvent?.Invoke(PhotonEventCodes.BUDDY_REQUEST, ProtocolJson.Write(new OtherPlayerProfileGetModel { UserId = FromUserID, RequestedPlayerId = ToUserID }));
        OtherProfilePanel?.SetActive(false);
        RequestMsgDisplay("Friend request sent to " + (UserName?.text ?? "") + ".");
    }

    /// <summary>Sends the typed chips to the player last shown, when the player has more than that.</summary>
    public void OnButtonRequestChips()
    {
        // Missing, unreadable or too large text all become 0, so they end in the same "greater
        // than zero" message as a typed 0 or a negative amount.
        Chips = long.TryParse(RequestChipsText?.text, NumberStyles.Integer, CultureInfo.InvariantCulture, out var typed) ? typed : 0;
        if (Chips <= 0)
        {
            ShowInfoPopup(GiftAboveZero);
            return;
        }
        // The comparison is strict: with 500 chips stored, 499 is sent and 500 is refused. Without
        // a readable stored score the limit is 0, so every amount is refused. The popup closes
        // only when the request is sent, which lets the player correct a refused amount.
        if (Chips < StoredScore())
        {
            RaiseEvent?.Invoke(PhotonEventCodes.REQUESTED_CHIPS, ProtocolJson.Write(new RequestedChips { FromUserId = FromUserID, ToUserId = ToUserID, Coins = Chips.ToString(CultureInfo.InvariantCulture) }));
            RequestedChipsPopUp?.SetActive(false);
            return;
        }
        ShowInfoPopup(GiftBelowChips);
    }

    /// <summary>Another player asks to be this player's friend.</summary>
    public void BuddyRequestResponse(BuddRequestResponse data)
    {
        ShowOnTop(BuddyRequestPanel);
        SenderId = data.SenderId;
        Write(BuddyId, data.SenderId);
        Write(BuddyName, data.SenderName + " want to be your friend");
        LoadPicture(BuddyImage, data.SenderPicUrl, data.SenderName);
    }

    public void AcceptRequest() => AnswerRequest(PhotonEventCodes.BUDDY_REQUEST_ACCEPT);

    public void RejectRequest() => AnswerRequest(PhotonEventCodes.BUDDY_REQUEST_REJECT);

    private void AnswerRequest(byte code)
    {
        BuddyRequestPanel?.SetActive(false);
        RaiseEvent?.Invoke(code, ProtocolJson.Write(new OtherPlayerProfileGetModel { UserId = PlayerConfig.GetPlayerData()?.UserID ?? "", RequestedPlayerId = SenderId }));
        if (code == PhotonEventCodes.BUDDY_REQUEST_ACCEPT)
            StartRoutine(RefreshBoardSoon());
    }

    /// <summary>A friendship just made shows on an open board once the server has it.</summary>
    private IEnumerator RefreshBoardSoon()
    {
        yield return new WaitForSeconds(0.5f);
        RefreshBoard();
    }

    /// <summary>Shows a player panel over the table's other panels (the private table's code among them).</summary>
    private static void ShowOnTop(GameObject? panel)
    {
        panel?.transform.SetAsLastSibling();
        panel?.SetActive(true);
    }

    /// <summary>A picture from the server's address; <paramref name="identity"/> names whose face shows without one (empty: keep the picture).</summary>
    private void LoadPicture(Image? image, string url, string identity)
    {
        if (image is null)
            return;
        if (CommonUtils.AvatarSprite(url) is { } avatar)
            image.sprite = avatar;
        else if (gameObject.activeInHierarchy)
            StartRoutine(CommonUtils.SetImageFromURL(this, url, image, identity));
    }

    /// <summary>The chips of the stored profile; 0 when none is stored.</summary>
    private static decimal StoredScore() => ChipDigits.TryRead(PlayerConfig.GetPlayerData()?.Score, out var score) ? score : 0;
}
