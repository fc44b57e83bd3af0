/*
 * Builds the friends board with its arrows, its scrolling list and the two row patterns, and wires
 * each piece into the FriendsPanel script on the root node. Everything visible hangs from the
 * board, so moving that one node carries the arrows, list and notes along. The patterns are built
 * once and kept hidden; the script gets them together with the content node that rows belong in.
 */
using TeenPatti.Client.Scenes;
using TeenPatti.Client.Services;
using TeenPatti.Engine.Mathematics;
using TeenPatti.Engine.Objects;
using TeenPatti.Engine.UI;

namespace TeenPatti.Client.Layout;

/// <summary>The friends panel at the lobby's right edge: the sliding board, its two arrows and the friend row template.</summary>
public static class FriendsPanelLayout
{
    public const string Name = "FriendsPanel";

    public static FriendsPanel Build(GameObject parent)
    {
        var root = parent.Node(Name, 0f, 0f, 1920f, 1080f);
        var panel = root.AddComponent<FriendsPanel>();
        // Slid out, only the arrow shows at the right edge; slid in, the board stands at the right edge between the
        // top bar (chips, hammers) and the bottom bar, covering neither.
        var anchor = root.Node("Anchor", 0f, -10f, 0f, 0f);
        // Starts at FriendsPanel.OutX, the slid-out place, which has to agree with the arrow shown
        // first.
        var board = anchor.Node("LeaderBoardImage", FriendsPanel.OutX, 0f, 760f, 800f);
        board.Picture("ui/popup");
        board.Text("Title", 0f, 340f, 600f, 70f, "Friends", 44, Palette.Gold);
        panel.LeaderBoardImage = board;
        // Both arrows share one spot: centred 420 left of a board whose half width is 380, an 80
        // wide arrow spans -460 to -380 and touches the board's edge from outside. That is why it
        // can stay in sight when the board is slid out.
        panel.ArrowClick = board.Button("ArrowClick", -420f, 0f, 80f, 160f, "ui/button_blue", "<", 48);
        panel.ArrowClick2 = board.Button("ArrowClick2", -420f, 0f, 80f, 160f, "ui/button_blue", ">", 48).OnBackKey();
        // One arrow shows at a time; with the board out, the closing arrow and its back key start
        // hidden.
        panel.ArrowClick2.gameObject.SetActive(false);

        var view = board.Node("List", 0f, -30f, 700f, 640f);
        var scroll = view.AddComponent<ScrollView>();
        var content = view.Node("Content", 0f, 0f, 700f, 640f);
        scroll.content = content;
        panel.content = content;
        // Both patterns are children of the view and not of the content, so they are no entries of
        // the scrolled list.
        panel.Row = Row(view);
        panel.RequestRow = RequestRow(view);
        panel.Status = board.Text("Status", 0f, -372f, 660f, 36f, "", 26, Palette.Gold, bold: false);
        panel.Status.gameObject.SetActive(false);
        panel.EmptyText = board.Text("EmptyText", 0f, 40f, 620f, 200f, FriendsPanel.NoFriends, 30, LayoutKit.Soft, bold: false);
        panel.EmptyText.gameObject.SetActive(false);
        return panel;
    }

    /// <summary>
    /// The pattern for a friend request. Its two buttons stand where those of a friend row do, so
    /// the columns line up when both kinds share the list.
    /// </summary>
    private static GameObject RequestRow(GameObject parent)
    {
        var row = parent.Node("RequestRow", 0f, 0f, 680f, 120f);
        row.Picture("ui/panel");
        var request = row.AddComponent<FriendRequestRow>();
        request.PlayerImage = row.Node("Picture", -280f, 0f, 96f, 96f).Picture("");
        request.PlayerName = row.Text("Name", -60f, 0f, 320f, 96f, "", 26, Color.white, TextAnchor.MiddleLeft, bold: false).OneLine();
        request.AcceptButton = row.Button("AcceptButton", 175f, 0f, 140f, 70f, "ui/button_green", "Accept", 28);
        request.RejectButton = row.Button("RejectButton", 288f, 0f, 70f, 70f, "ui/button_red", "X", 30);
        row.SetActive(false);
        return row;
    }

    private static GameObject Row(GameObject parent)
    {
        var row = parent.Node("FriendRow", 0f, 0f, 680f, 120f);
        row.Picture("ui/panel");
        var friend = row.AddComponent<FriendList>();
        friend.PlayerNumber = row.Text("Number", -300f, 0f, 50f, 60f, "", 30, LayoutKit.Soft);
        friend.PlayerImage = row.Node("Picture", -225f, 0f, 96f, 96f).Picture("");
        // A small dot over the upper right of the picture; it is added after the picture and
        // reaches from -204 to -176, across the picture's right edge at -177.
        var active = row.Node("Active", -190f, 34f, 28f, 28f);
        active.Picture("", Color.FromBytes(60, 200, 90));
        friend.ActiveImage = active.GetComponent<Image>();
        friend.PlayerName = row.Text("Name", -30f, 22f, 260f, 44f, "", 30, Color.white, TextAnchor.MiddleLeft).OneLine();
        friend.PlayerCoins = row.Text("Coins", -30f, -24f, 260f, 40f, "", 26, Palette.Gold, TextAnchor.MiddleLeft, bold: false);
        friend.InviteButton = row.Button("InviteButton", 175f, 0f, 140f, 70f, "ui/button_green", "Invite", 28);
        friend.Removebutton = row.Button("Removebutton", 288f, 0f, 70f, 70f, "ui/button_red", "X", 30);
        row.SetActive(false);
        return row;
    }
}
