using System.Collections;
using System.Globalization;
using System.Numerics;
using TeenPatti.Client.Profile;
using TeenPatti.Engine.Media;
using TeenPatti.Engine.Objects;
using TeenPatti.Engine.Routines;
using TeenPatti.Engine.Tweens;
using TeenPatti.Engine.UI;
using TeenPatti.Protocol.Events;
using TeenPatti.Protocol.WebRpc;

namespace TeenPatti.Client.TableView;

public sealed partial class TableController
{
    private const float BoardSeconds = 1f;
    private const float BoardHiddenX = 1460f;
    private const float LineDelay = 0.01f;

    public GameObject? LeaderBoardImage;
    public Button? ArrowClick;
    public Button? ArrowClick2;
    public List<Button> DisableOnLeaderBoard = [];
    public GameObject? content;
    public GameObject? PlayerListPrefab;
    public List<GameObject> CloningObjects = [];

    /// <summary>Under the board's title: what the last invitation, or a friend's answer, did.</summary>
    public Text? BoardStatus;

    /// <summary>Shown on the board in place of the lines when the player has no friends yet.</summary>
    public Text? BoardEmptyText;

    public GameObject? InvitePanel;
    public Text? InviteNumberText;
    public Button? InviteButton;

    public Button? MuteButton;
    public GameObject? MuteButtonRedImage;
    public bool isGameMute = true;
    public AudioSource[] audio_source = [];

    public Button? ExitGame;
    public Button? LeaveButton;

    /// <summary>Leaves the room: with <c>true</c> the application closes after the leave request, else the lobby opens.</summary>
    public Action<bool>? Leave { get; set; }

    private void AwakeSocial()
    {
        ArrowClick?.onClick.AddListener(MoveLeaderBoard);
        ArrowClick2?.onClick.AddListener(MoveLeaderBoardBack);
        InviteButton?.onClick.AddListener(InviteForPrivateTable);
        MuteButton?.onClick.AddListener(MuteGamePlay);
        ExitGame?.onClick.AddListener(OnGameExit);
        LeaveButton?.onClick.AddListener(OnLeaveButton);
    }

    /// <summary>Opens the friends board and asks the backend for the friends' figures.</summary>
    public void MoveLeaderBoard()
    {
        Write(BoardStatus, "");
        WebRpc?.Invoke(WebRpcConstants.PLAYER_STATISTICS, new Dictionary<string, string> { [WebRpcConstants.KEY_UserId] = PlayerConfig.GetPlayerData()?.UserID ?? "" });
        LeaderBoardImage?.transform.TweenLocalMoveX(0f, BoardSeconds);
        SetBoardOpen(true);
    }

    public void MoveLeaderBoardBack()
    {
        LeaderBoardImage?.transform.TweenLocalMoveX(BoardHiddenX, BoardSeconds);
        SetBoardOpen(false);
    }

    /// <summary>The friends, ranked in the backend's order, one line each.</summary>
    public void SetFriendListData(List<JsonUtils.PlayerFreinds> playerFriends)
    {
        foreach (var line in CloningObjects)
            Destroy(line);
        CloningObjects.Clear();
        BoardEmptyText?.gameObject.SetActive(playerFriends.Count == 0);
        if (!gameObject.activeInHierarchy)
            return;
        for (var i = 0; i < playerFriends.Count; i++)
            StartRoutine(FriendLine(playerFriends[i], i + 1));
    }

    public void ShowInvitePannel() => InvitePanel?.SetActive(true);

    public void HideInvitePannel() => InvitePanel?.SetActive(false);

    public void SetInviteCode(string inviteNumber) => Write(InviteNumberText, inviteNumber);

    /// <summary>
    /// A private table shows its code, which friends type to join: its room name, or the part after the last "_"
    /// of a name that carries a prefix. Any other table hides the panel.
    /// </summary>
    public void ShowPrivateTableCode(bool isPrivate, string roomName)
    {
        if (!isPrivate)
        {
            HideInvitePannel();
            return;
        }

        ShowInvitePannel();
        SetInviteCode(roomName[(roomName.LastIndexOf('_') + 1)..]);
    }

    /// <summary>Shares the table with its code through the device, so friends can join by it, and says so.</summary>
    public void InviteForPrivateTable()
    {
        var code = InviteNumberText?.text ?? "";
        World.Platform.Device.ShareScreenshot(code);
        RequestMsgDisplay("Table code shared: " + code);
    }

    /// <summary>Asks for the board's rows again while it is open: a friendship was made or ended.</summary>
    public void RefreshBoard()
    {
        if (ArrowClick2 is { gameObject.activeSelf: true })
            WebRpc?.Invoke(WebRpcConstants.PLAYER_STATISTICS, new Dictionary<string, string> { [WebRpcConstants.KEY_UserId] = PlayerConfig.GetPlayerData()?.UserID ?? "" });
    }

    /// <summary>What the friends board hears while the table is shown: its answers' notes and friendships made elsewhere.</summary>
    private void ObserveFriends()
    {
        ObserveWhileShown<string>(Scenes.FriendsPanel.STATUS, said => Write(BoardStatus, said));
        ObserveWhileShown(Scenes.FriendsPanel.REFRESH, RefreshBoard);
        ObserveWhileShown<BuddRequestResponse>(Services.OSNotificationManager.BUDDY_REQUEST_RECEIVED, BuddyRequestResponse);
        ObserveWhileShown<BuddRequestResponse>(Services.OSNotificationManager.BUDDY_ACCEPTED, friend =>
        {
            RequestMsgDisplay(friend.SenderName + " accept your buddy request");
            RefreshBoard();
        });
    }

    /// <summary>Presses alternate between silencing every sound of the game and bringing it back.</summary>
    public void MuteGamePlay()
    {
        isGameMute = !isGameMute;
        audio_source = [.. World.rootObjects.SelectMany(r => r.GetComponentsInChildren<AudioSource>(true))];
        MuteButtonRedImage?.SetActive(!isGameMute);
        foreach (var source in audio_source)
            source.volume = isGameMute ? 1f : 0f;
    }

    /// <summary>Leaves the table for good and closes the game; during a game the player confirms first.</summary>
    public void OnGameExit() => ConfirmLeaving(QuitQuestion, () => Leave?.Invoke(true));

    /// <summary>Leaves for the lobby; during a game the player confirms first.</summary>
    public void OnLeaveButton() => ConfirmLeaving(LeaveQuestion, () => Leave?.Invoke(false));

    private void SetBoardOpen(bool open)
    {
        foreach (var button in DisableOnLeaderBoard)
            button.interactable = !open;
        ArrowClick?.gameObject.SetActive(!open);
        ArrowClick2?.gameObject.SetActive(open);
    }

    private IEnumerator FriendLine(JsonUtils.PlayerFreinds friend, int rank)
    {
        yield return new WaitForSeconds(LineDelay);
        if (PlayerListPrefab is null || content is null)
            yield break;
        var line = Instantiate(PlayerListPrefab, content);
        line.name = "Friend" + rank.ToString(CultureInfo.InvariantCulture);
        line.transform.localScale = Vector3.One;
        line.SetActive(true);
        line.GetComponent<Services.FriendList>()?.SetData(friend, rank);
        CloningObjects.Add(line);
    }
}
