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
using TeenPatti.Protocol.WebRpc;
using static TeenPatti.Protocol.WebRpc.JsonUtils;

namespace TeenPatti.Client.Scenes;

/// <summary>The side panel of friends that slides in over the lobby, one row a friend with their chips and buttons.</summary>
public sealed class FriendsPanel : Component
{
    public const float InX = -1160f;
    public const float OutX = 297f;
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

    /// <summary>Rebuilds the rows from the friends list; earlier rows go, each friend gets a row numbered from 1.</summary>
    public void SetFriendListData(List<PlayerFreinds> friends)
    {
        foreach (var row in CloningObjects)
            EngineObject.Destroy(row);
        CloningObjects.Clear();
        StopAllRoutines();
        EmptyText?.gameObject.SetActive(friends.Count == 0);
        for (var i = 0; i < friends.Count; i++)
            StartRoutine(AddRow(friends[i], i));
    }

    public void SlideIn()
    {
        PhotonManager.Instance?.WebRPC(WebRpcConstants.PLAYER_STATISTICS, new Dictionary<string, string>
        {
            [WebRpcConstants.KEY_UserId] = PlayerConfig.GetPlayerData()?.UserID ?? "",
        });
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

    private IEnumerator AddRow(PlayerFreinds friend, int index)
    {
        yield return new WaitForSeconds(0.01f);
        if (Row is null)
            yield break;
        var parent = content ?? gameObject;
        var row = EngineObject.Instantiate(Row, parent);
        row.name = "Friend" + (index + 1);
        row.transform.localScale = Vector3.One;
        row.transform.localPosition = new Vector3(0f, parent.transform.size.Y / 2f - RowHeight * (index + 0.5f), 0f);
        row.SetActive(true);
        row.GetComponent<FriendList>()?.SetData(friend, index + 1);
        CloningObjects.Add(row);
    }

    private void SetLobbyButtons(bool interactable)
    {
        foreach (var button in DisableOnLeaderBoard)
            button.interactable = interactable;
    }
}
