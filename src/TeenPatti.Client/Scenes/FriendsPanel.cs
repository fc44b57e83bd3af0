using System.Collections;
using System.Numerics;
using TeenPatti.Client.Net;
using TeenPatti.Client.Profile;
using TeenPatti.Client.Services;
using TeenPatti.Engine.Components;
using TeenPatti.Engine.Objects;
using TeenPatti.Engine.Routines;
using TeenPatti.Engine.Tweens;
using TeenPatti.Engine.UI;
using TeenPatti.Protocol.Events;
using TeenPatti.Protocol.WebRpc;
using static TeenPatti.Protocol.WebRpc.JsonUtils;

namespace TeenPatti.Client.Scenes;

/// <summary>
/// The side panel of friends that slides in over the lobby, one row a friend with their chips and buttons, below a row
/// for each friend request waiting for an answer; a line under the title says what the last press did.
/// </summary>
public sealed class FriendsPanel : Component
{
    /// <summary>Bus name of what the board says happened; the argument is the text.</summary>
    public const string STATUS = "FriendsPanel.Status";

    /// <summary>Bus name of the friend requests of a board answer; the argument is the list of cards of who asks.</summary>
    public const string REQUESTS = "FriendsPanel.Requests";

    /// <summary>Bus name that asks a board slid in for its rows again: a friendship was made elsewhere.</summary>
    public const string REFRESH = "FriendsPanel.Refresh";

    /// <summary>Where the board stands slid in: against the right edge, between the lobby's top and bottom bars.</summary>
    public const float InX = 564f;

    /// <summary>Where the board waits slid out: just past the right edge, only its arrow on the screen.</summary>
    public const float OutX = 1340f;
    public const float SlideSeconds = 1f;
    public const float RowHeight = 130f;
    public const string NoFriends = "No friends yet.\nPlayers you meet at a table\ncan become your friends.";

    public GameObject? LeaderBoardImage;

    public Button? ArrowClick;

    public Button? ArrowClick2;

    /// <summary>Lobby buttons that cannot be pressed while the panel is in.</summary>
    public List<Button> DisableOnLeaderBoard = [];

    /// <summary>The row template, hidden, carrying a <see cref="FriendList"/>.</summary>
    public GameObject? Row;

    public GameObject? content;

    public List<GameObject> CloningObjects = [];

    /// <summary>Shown in place of the rows when the player has no friends yet, so the board does not look broken.</summary>
    public Text? EmptyText;

    /// <summary>The template of a friend request's row, hidden, carrying a <see cref="FriendRequestRow"/>.</summary>
    public GameObject? RequestRow;

    /// <summary>What the last press on the board, or an answer to it, did.</summary>
    public Text? Status;

    /// <summary>Whether a friend request pushed while the board is out slides it in: the lobby's board does, the table shows its own panel.</summary>
    public bool SlidesInForRequests;

    /// <summary>The friend requests the last answer brought, shown above the friends.</summary>
    public List<BuddRequestResponse> Requests = [];

    /// <summary>Whether the board is slid in.</summary>
    public bool IsIn => ArrowClick2 is { gameObject.activeSelf: true };

    /// <summary>
    /// Rebuilds the rows from the friends list, below one row for each waiting friend request; earlier rows go, each
    /// friend gets a row numbered from 1.
    /// </summary>
    public void SetFriendListData(List<PlayerFreinds> friends)
    {
        foreach (var row in CloningObjects)
            EngineObject.Destroy(row);
        CloningObjects.Clear();
        StopAllRoutines();
        EmptyText?.gameObject.SetActive(friends.Count == 0 && Requests.Count == 0);
        for (var i = 0; i < Requests.Count; i++)
            StartRoutine(AddRequestRow(Requests[i], i));
        for (var i = 0; i < friends.Count; i++)
            StartRoutine(AddRow(friends[i], i, Requests.Count + i));
    }

    /// <summary>The friend requests waiting for an answer, which the next <see cref="SetFriendListData"/> puts on top.</summary>
    public void SetFriendRequests(List<BuddRequestResponse> requests) => Requests = requests;

    /// <summary>Shows what happened under the title.</summary>
    public void Say(string text)
    {
        if (Status is null)
            return;
        Status.text = text;
        Status.gameObject.SetActive(text.Length > 0);
    }

    public void SlideIn()
    {
        Ask();
        Say("");
        LeaderBoardImage?.transform.TweenLocalMoveX(InX, SlideSeconds);
        SetLobbyButtons(false);
        ArrowClick?.gameObject.SetActive(false);
        ArrowClick2?.gameObject.SetActive(true);
    }

    public void SlideOut()
    {
        LeaderBoardImage?.transform.TweenLocalMoveX(OutX, SlideSeconds);
        SetLobbyButtons(true);
        ArrowClick?.gameObject.SetActive(true);
        ArrowClick2?.gameObject.SetActive(false);
    }

    protected override void Awake()
    {
        ArrowClick?.onClick.AddListener(SlideIn);
        ArrowClick2?.onClick.AddListener(SlideOut);
    }

    protected override void OnEnable()
    {
        ObserveWhileShown<string>(STATUS, Say);
        ObserveWhileShown<List<BuddRequestResponse>>(REQUESTS, SetFriendRequests);
        ObserveWhileShown(REFRESH, AskWhileIn);
        ObserveWhileShown<BuddRequestResponse>(OSNotificationManager.BUDDY_REQUEST_RECEIVED, RequestPushed);
        ObserveWhileShown<BuddRequestResponse>(OSNotificationManager.BUDDY_ACCEPTED, AcceptedPushed);
    }

    private void RequestPushed(BuddRequestResponse request)
    {
        if (IsIn)
            AskWhileIn();
        else if (SlidesInForRequests)
            SlideIn();
        Say(request.SenderName + " wants to be your friend.");
    }

    private void AcceptedPushed(BuddRequestResponse friend)
    {
        AskWhileIn();
        Say(friend.SenderName + " accepted your friend request.");
    }

    private void AskWhileIn()
    {
        if (IsIn)
            Ask();
    }

    private static void Ask() =>
        PhotonManager.Instance?.WebRPC(WebRpcConstants.PLAYER_STATISTICS, new Dictionary<string, string>
        {
            [WebRpcConstants.KEY_UserId] = PlayerConfig.GetPlayerData()?.UserID ?? "",
        });

    private IEnumerator AddRequestRow(BuddRequestResponse request, int place)
    {
        yield return new WaitForSeconds(0.01f);
        if (Place(RequestRow, "Request" + (place + 1), place) is { } row)
            row.GetComponent<FriendRequestRow>()?.SetData(request);
    }

    private IEnumerator AddRow(PlayerFreinds friend, int index, int place)
    {
        yield return new WaitForSeconds(0.01f);
        if (Place(Row, "Friend" + (index + 1), place) is { } row)
            row.GetComponent<FriendList>()?.SetData(friend, index + 1);
    }

    private GameObject? Place(GameObject? template, string name, int place)
    {
        if (template is null)
            return null;
        var parent = content ?? gameObject;
        var row = EngineObject.Instantiate(template, parent);
        row.name = name;
        row.transform.localScale = Vector3.One;
        row.transform.localPosition = new Vector3(0f, parent.transform.size.Y / 2f - RowHeight * (place + 0.5f), 0f);
        row.SetActive(true);
        CloningObjects.Add(row);
        return row;
    }

    private void SetLobbyButtons(bool interactable)
    {
        foreach (var button in DisableOnLeaderBoard)
            button.interactable = interactable;
    }
}
