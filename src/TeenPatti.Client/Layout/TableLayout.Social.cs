/*
 * Builds the parts of the table that lie over the game: chat, notices, variation choice, player
 * and account panels, the button bar, the friends board and the connection cover. Social calls one
 * method for each group and every method stores its nodes in the TableController, which is how the
 * rest of the program reaches them. Popup, Field, Choice and HistoryLine make the repeated shapes.
 * Most pieces are built hidden.
 */
using System.Numerics;
using TeenPatti.Client.TableView;
using TeenPatti.Client.TableView.Chat;
using TeenPatti.Engine.Mathematics;
using TeenPatti.Engine.Objects;
using TeenPatti.Engine.UI;

namespace TeenPatti.Client.Layout;

public static partial class TableLayout
{
    /// <summary>The longest line a player may type into the table's fields: a few lines of chat.</summary>
    public const int ChatLimit = 500;

    /// <summary>The quick lines of the table chat.</summary>
    public static readonly string[] QuickLines = ["Nice hand!", "Play fast please", "Good luck all", "Well played"];

    /// <summary>Chat, notices, the other players' panels and the table's own buttons, over everything but the cover.</summary>
    private static void Social(GameObject root, TableController view)
    {
        // The order of these calls is the order of the children, and later children are drawn over
        // earlier ones. Cover must therefore stay last.
        Chat(root, view);
        Notices(root, view);
        Variation(root, view);
        PlayerPanels(root, view);
        AccountPanels(root, view);
        TableButtons(root, view);
        Board(root, view);
        Cover(root, view);
    }

    /// <summary>
    /// Builds the shared message bubble at the top and the chat panel at the left, which holds the
    /// history, the quick lines and the input field.
    /// </summary>
    private static void Chat(GameObject root, TableController view)
    {
        var shared = root.Node("ChatMessage", 0, 380, 760, 60);
        shared.Picture("ui/bubble");
        var sharedView = shared.AddComponent<ChatView>();
        sharedView.ChatMessage = shared.Node("Text", 0, 4, 730, 48).Label("", 24, Palette.Ink);
        shared.SetActive(false);
        view.ChatMessage = shared;

        var panel = root.Node("ChatPanel", -690, 20, 500, 700);
        panel.Picture("ui/popup");
        panel.Node("Title", 0, 310, 400, 50).Label("Table chat", 32, Palette.Gold);
        view.ChatCloseButton = panel.Button("CloseButton", 205, 305, 60, 60, "ui/close", "").OnBackKey();
        var window = panel.Node("ChatScrollReact", 0, 80, 450, 380);
        window.Picture("ui/panel", Color.white with { a = 0.6f });
        var scroll = window.AddComponent<ScrollView>();
        // The content starts without lines and with height 0; the layout group sets the gaps
        // between lines put into it.
        var content = window.Node("ChatContent", 0, 0, 440, 0);
        var stack = content.AddComponent<LayoutGroup>();
        stack.spacing = 6;
        stack.padding = 8;
        scroll.content = content;
        view.ChatScrollReact = scroll;
        view.ChatContent = content;
        // Two hidden patterns for history lines: gold to the right and white to the left. They
        // belong to the panel, not to the content, so they take no place in the stacked history.
        view.Message1 = HistoryLine(panel, "Message1", Palette.Gold, TextAnchor.MiddleRight);
        view.Message2 = HistoryLine(panel, "Message2", Color.white, TextAnchor.MiddleLeft);
        QuickLineList(panel, view);
        view.Chat_Text = Field(panel, "Chat_Text", -60, -325, 340, 56, "Say something...");
        // Must follow the Field call, which sets a limit of 120 characters; this raises it to 500
        // for chat.
        view.Chat_Text.characterLimit = ChatLimit;
        view.SendButton = panel.Button("SendButton", 175, -325, 110, 56, "ui/button_green", "Send", 24);
        panel.SetActive(false);
        view.ChatPanel = panel;
    }

    /// <summary>The table's canned lines, two a row, in a list that scrolls when there are more than three rows.</summary>
    private static void QuickLineList(GameObject panel, TableController view)
    {
        // The height is exact: three rows of 46 and two gaps of 6 make 150, so a fourth row has to
        // be scrolled to.
        var window = panel.Node("QuickLines", 0, -205, 470, 150);
        var scroll = window.AddComponent<ScrollView>();
        var content = window.Node("Content", 0, 0, 470, 0);
        var rows = content.AddComponent<LayoutGroup>();
        rows.spacing = 6;
        scroll.content = content;
        // Makes buttons for every pair of slots, not just for the lines at hand; those without a
        // line stay hidden. The count should be even, since the division would drop an odd last
        // slot.
        for (var row = 0; row < TableController.QuickLineSlots / 2; row++)
        {
            var line = content.Node("Row" + N(row), 0, 0, 470, 46);
            // A row shows when its first slot has a line. With four lines, rows 0 and 1 are on,
            // and row 2 is off because 4 is not below 4.
            line.SetActive(row * 2 < QuickLines.Length);
            for (var column = 0; column < 2; column++)
            {
                // Numbers the slots row by row: row 1, column 0 is slot 2, which shows "Good luck
                // all".
                var slot = row * 2 + column;
                // At -117 and 117 with a width of 228, the pair leaves a gap of 6, the same as
                // between the rows. The caption is empty because the next line adds the text as a
                // node of its own.
                var quick = line.Button("Quick" + N(slot), column == 0 ? -117 : 117, 0, 228, 46, "ui/button_blue", "", 19);
                quick.gameObject.Node("Label", 0f, 0f, 220, 46).Label(slot < QuickLines.Length ? QuickLines[slot] : "", 19, Color.white);
                quick.gameObject.SetActive(slot < QuickLines.Length);
                // Added in slot order, so a button's index in the list is also the index of its
                // line.
                view.QuickMessageButtons.Add(quick);
            }
        }
        // The controller gets the same lines that label the buttons, so the two agree from the
        // start.
        view.DefaultQuickLines = QuickLines;
    }

    /// <summary>
    /// Makes one hidden history line. The ChatMessage component on it points to its text, so code
    /// holding the line can set the words without searching for the child.
    /// </summary>
    private static GameObject HistoryLine(GameObject panel, string name, Color colour, TextAnchor anchor)
    {
        var line = panel.Node(name, 0, 0, 420, 40);
        var text = line.Node("Text", 0, 0, 410, 38).Label("", 22, colour, anchor, bold: false);
        line.AddComponent<ChatMessage>().message = text;
        line.SetActive(false);
        return line;
    }

    /// <summary>
    /// Builds the banners and the message popups. The banners have no buttons, and the popups keep
    /// theirs in the controller.
    /// </summary>
    private static void Notices(GameObject root, TableController view)
    {
        var coins = root.Node("CoinsSuccesfullSend", 0, 300, 620, 64);
        coins.Picture("ui/bubble");
        view.CoinsMsgSendText = coins.Node("Text", 0, 4, 590, 50).Label("", 24, Palette.Ink);
        coins.SetActive(false);
        view.CoinsSuccesfullSend = coins;

        var guest = root.Node("NextGameWaitMessageGuest", 0, -200, 760, 64);
        guest.Picture("ui/panel");
        guest.Node("Text", 0, 0, 740, 56).Label("A game is on. You play from the next one.", 26, Color.white);
        guest.SetActive(false);
        view.NextGameWaitMessageGuest = guest;

        // An empty title makes Popup leave the title node out. The only button here is Leave, and
        // it is not tied to the back key.
        var restrict = Popup(root, "RestrictPlayerPanel", 760, 320, "");
        view.RestrictPlayerText = restrict.Node("Text", 0, 40, 700, 140).Label("", 28, Color.white);
        view.RestrictButton = restrict.Button("RestrictButton", 0, -100, 240, 70, "ui/button_red", "Leave", 30);
        // This button is connected at once, while the others in these methods are only stored in
        // the controller. It is a new button at each build, so the handler is added once.
        view.RestrictButton.onClick.AddListener(view.OnRestricButtonClick);

        var confirm = Popup(root, "LeaveConfirm", 760, 320, "During a game");
        view.LeaveConfirmText = confirm.Node("Text", 0, 20, 700, 130).Label("", 28, Color.white);
        view.LeaveConfirmYes = confirm.Button("LeaveConfirmYes", -150, -105, 240, 70, "ui/button_red", "Leave", 30);
        // The back key belongs to Stay and not to Leave, so pressing it does not pick the choice
        // that gives up the seat.
        view.LeaveConfirmNo = confirm.Button("LeaveConfirmNo", 150, -105, 240, 70, "ui/button_green", "Stay", 30).OnBackKey();
        view.LeaveConfirm = confirm;

        var info = Popup(root, "InfoPopup", 760, 300, "");
        view.MsgText = info.Node("MsgText", 0, 30, 700, 140).Label("", 28, Color.white);
        view.InfoPopupExit = info.Button("InfoPopupExit", 0, -95, 200, 66, "ui/button_blue", "OK", 30).OnBackKey();
        view.InfoPopup = info;

        // Narrow enough to pass between the name plates of the two top seats.
        var dealer = root.Node("DealerSelectionPanel", 0, 225, 560, 64);
        dealer.Picture("ui/panel");
        view.DealerSelectionText = dealer.Node("Text", 0, 0, 540, 56).Label("", 26, Palette.Gold);
        // Hidden by a scale of zero, not by switching it off: the object stays active, and growing
        // the scale is enough to bring it into view.
        dealer.transform.localScale = Vector3.Zero;
        view.DealerSelectionPanel = dealer;
    }

    /// <summary>
    /// Builds the tag that names the variation in play and the panel where one of three is chosen.
    /// </summary>
    private static void Variation(GameObject root, TableController view)
    {
        // Under the table scene's top buttons, which cover the corner above it.
        var tag = root.Node("VariationTypeImage", 800, 385, 240, 50);
        tag.Picture("ui/panel");
        view.VariationText = tag.Node("VariationText", 0, 0, 230, 46).Label("", 26, Palette.Gold);
        tag.SetActive(false);
        view.VariationTypeImage = tag;

        // Low enough to leave the top seats' name plates in view.
        var panel = Popup(root, "SelectVariationPanel", 900, 330, "Choose the variation");
        // The three buttons are 240 wide at steps of 280, which leaves 40 between them and 50 to
        // each edge of the panel. Their labels come from the controller's own names, so the texts
        // cannot drift apart.
        view.SelectJoker = Choice(panel, "SelectJoker", -280, TableController.HukumName, "ui/button_green");
        view.SelectAK47 = Choice(panel, "SelectAK47", 0, TableController.AK47Name, "ui/button_blue");
        view.SelectMuflis = Choice(panel, "SelectMuflis", 280, TableController.MuflisName, "ui/button_yellow");
        // The label begins at 15; this method only builds it and does not count it down.
        view.timer = panel.Node("timer", 0, -100, 200, 56).Label("15", 44, Palette.Gold);
        view.SelectVariationPanel = panel;
    }

    /// <summary>A choice button: its label, then the "not chosen" shade, then the chosen mark (children 0, 1, 2).</summary>
    private static Button Choice(GameObject panel, string name, float x, string label, string sprite)
    {
        // The button makes its label as child 0, which is why shade and mark must follow in this
        // order with nothing added between.
        var button = panel.Button(name, x, 10, 240, 120, sprite, label, 36);
        var shade = button.gameObject.Node("Shade", 0, 0, 240, 120);
        shade.Picture("ui/white", Color.black with { a = 0.35f });
        shade.SetActive(false);
        var chosen = button.gameObject.Node("Chosen", 95, 40, 44, 44);
        chosen.Picture("ui/check_on");
        chosen.SetActive(false);
        return button;
    }

    /// <summary>
    /// Builds three popups about other players: the profile, the amount of chips to send, and an
    /// incoming friend request.
    /// </summary>
    private static void PlayerPanels(GameObject root, TableController view)
    {
        var profile = Popup(root, "OtherProfilePanel", 620, 520, "Player");
        // Avatar 0 is the picture shown until another one is set.
        view.PlayerImage = profile.Node("PlayerImage", 0, 90, 150, 150).Picture("avatars/0");
        view.UserName = profile.Node("UserName", 0, -20, 560, 50).Label("", 34, Color.white).OneLine();
        view.UserCoins = profile.Node("UserCoins", 0, -70, 560, 44).Label("", 30, Palette.Gold);
        view.FriendRequest = profile.Button("FriendRequest", -140, -170, 250, 70, "ui/button_green", "Add friend", 28);
        // The note has its own strip from -92 to -132, between the coins and the buttons, so it
        // can appear without moving either.
        view.FriendNote = profile.Node("FriendNote", 0, -112, 560, 40).Label("", 24, Palette.Gold);
        view.SendCoins = profile.Button("SendCoins", 140, -170, 250, 70, "ui/button_yellow", "Send chips", 28);
        view.OtherProfileClose = profile.Button("CloseButton", 260, 210, 60, 60, "ui/close", "").OnBackKey();
        view.OtherProfilePanel = profile;

        var gift = Popup(root, "RequestedChipsPopUp", 620, 340, "Send chips");
        view.RequestChipsText = Field(gift, "RequestChipsText", 0, 20, 420, 70, "Amount");
        // Field makes a general input; the integer type is set afterwards because this one takes
        // an amount.
        view.RequestChipsText.contentType = ContentType.IntegerNumber;
        view.RequestChipsButton = gift.Button("RequestChipsButton", 0, -100, 240, 70, "ui/button_green", "Send", 30);
        view.RequestChipsClose = gift.Button("CloseButton", 260, 120, 60, 60, "ui/close", "").OnBackKey();
        view.RequestedChipsPopUp = gift;

        // This popup has no close button and no back key, so Accept and Reject are the only ways
        // it offers to answer.
        var buddy = Popup(root, "BuddyRequestPanel", 700, 400, "Friend request");
        view.BuddyImage = buddy.Node("BuddyImage", -230, 20, 130, 130).Picture("avatars/0");
        view.BuddyName = buddy.Node("BuddyName", 80, 40, 440, 80).Label("", 28, Color.white);
        view.BuddyId = buddy.Node("BuddyId", 80, -20, 440, 36).Label("", 20, Palette.Gold);
        view.Accept = buddy.Button("Accept", -130, -130, 220, 66, "ui/button_green", "Accept", 28);
        view.Reject = buddy.Button("Reject", 130, -130, 220, 66, "ui/button_red", "Reject", 28);
        view.BuddyRequestPanel = buddy;
    }

    /// <summary>
    /// Builds the popups for bringing and withdrawing chips, and the bar that shows the table code.
    /// </summary>
    private static void AccountPanels(GameObject root, TableController view)
    {
        var topUp = Popup(root, "AddMoreChipsPanel", 720, 380, "Out of chips");
        view.ErrorMesage = topUp.Node("ErrorMesage", 0, 60, 660, 50).Label("", 26, Color.white);
        view.AddAmount = Field(topUp, "AddAmount", 0, -20, 420, 70, "Chips to bring");
        view.AddAmount.contentType = ContentType.IntegerNumber;
        view.AddMoreChipsButton = topUp.Button("AddMoreChipsButton", 0, -120, 260, 70, "ui/button_green", "Bring chips", 28);
        view.AddMoreChipsClose = topUp.Button("CloseButton", 310, 140, 60, 60, "ui/close", "").OnBackKey();
        view.AddMoreChipsPanel = topUp;

        var withdraw = Popup(root, "WithdrawPopup", 720, 380, "Withdraw chips");
        // The 500 is only hint text, and the amount is not checked here. If the minimum changes,
        // this text has to change with it.
        view.InputFieldAmount = Field(withdraw, "InputFieldAmount", 0, 20, 420, 70, "At least 500");
        view.InputFieldAmount.contentType = ContentType.IntegerNumber;
        view.Ok = withdraw.Button("Ok", -130, -110, 220, 70, "ui/button_green", "Withdraw", 28);
        view.Cancel = withdraw.Button("Cancel", 130, -110, 220, 70, "ui/button_red", "Cancel", 28).OnBackKey();
        view.WithdrawPopup = withdraw;

        // Made without Popup because it is a low bar with a caption instead of a title; it is
        // therefore switched off by its own call below.
        var invite = root.Node("InvitePanel", 0, -200, 620, 80);
        invite.Picture("ui/panel");
        invite.Node("Caption", -190, 0, 200, 60).Label("Table code", 24, Palette.Gold);
        view.InviteNumberText = invite.Node("InviteNumberText", 0, 0, 180, 60).Label("", 32, Color.white);
        view.InviteButton = invite.Button("InviteButton", 200, 0, 180, 60, "ui/button_blue", "Invite", 26);
        invite.SetActive(false);
        view.InvitePanel = invite;
    }

    /// <summary>
    /// Builds the row of buttons at the top left. Their positions count from the bar's centre at
    /// -625, so Leave spans -775 to -645 on the table.
    /// </summary>
    private static void TableButtons(GameObject root, TableController view)
    {
        var bar = root.Node("TableButtons", -625, 470, 560, 90);
        view.LeaveButton = bar.Button("LeaveButton", -85, 0, 130, 60, "ui/button_red", "Leave", 24);
        view.MuteButton = bar.Button("MuteButton", 50, 0, 130, 60, "ui/button_blue", "Sound", 24);
        // A red plate of the button's own size with its own label lies over the Sound button.
        // Switching it on gives the muted look without changing the button itself.
        var red = view.MuteButton.gameObject.Node("MuteButtonRedImage", 0, 0, 130, 60);
        red.Picture("ui/button_red");
        red.Node("Label", 0, 0, 130, 60).Label("Muted", 24, Color.white);
        red.SetActive(false);
        view.MuteButtonRedImage = red;
        view.Withdraw = bar.Button("Withdraw", 195, 0, 150, 60, "ui/button_yellow", "Withdraw", 22);
        view.ExitGame = bar.Button("ExitGame", 325, 0, 90, 60, "ui/button_red", "Quit", 22);
        // Groups the four buttons so that they can be disabled together; a button added to the bar
        // has to be added here too if it should follow them.
        view.DisableOnLeaderBoard = [view.LeaveButton, view.MuteButton, view.Withdraw, view.ExitGame];
    }

    /// <summary>
    /// Builds the friends board, the pattern for its lines and the two arrows. The board starts
    /// outside the screen and is meant to move along x.
    /// </summary>
    private static void Board(GameObject root, TableController view)
    {
        // Slid in (local x 0), the board stands against the right edge beside the seats, clear of the pot.
        var anchor = root.Node("BoardAnchor", 690, 20, 0, 0);
        // The anchor stands at 690, so a local x of 1460 puts the centre at 2150, far beyond the
        // right edge at 960. At local x 0 the board covers 430 to 950.
        var board = anchor.Node("LeaderBoardImage", 1460, 0, 520, 760);
        board.Picture("ui/popup");
        board.Node("Title", 0, 330, 440, 56).Label("Friends", 34, Palette.Gold);
        // Takes its words from the friends panel, so both places show the same message for an
        // empty list.
        view.BoardEmptyText = board.Node("EmptyText", 0, 60, 440, 200).Label(Scenes.FriendsPanel.NoFriends, 24, LayoutKit.Soft, bold: false);
        view.BoardEmptyText.gameObject.SetActive(false);
        view.BoardStatus = board.Node("BoardStatus", 0, -352, 480, 36).Label("", 22, Palette.Gold);
        var window = board.Node("Window", 0, -20, 480, 620);
        window.AddComponent<ScrollView>();
        var content = window.Node("content", 0, 0, 470, 0);
        var stack = content.AddComponent<LayoutGroup>();
        stack.spacing = 6;
        stack.padding = 6;
        // The scroll view was added to this window a few lines above, so the lookup cannot give
        // null.
        window.GetComponent<ScrollView>()!.content = content;
        view.content = content;
        // Pattern for one friend's line. It hangs under the board and not under the content, so it
        // is not stacked with the lines of the list.
        var line = board.Node("PlayerListPrefab", 0, 0, 460, 70);
        line.Picture("ui/panel");
        // The line carries its own component with references to its texts, picture and button, so
        // filling a line needs no search by name.
        var friend = line.AddComponent<Services.FriendList>();
        friend.PlayerNumber = line.Node("Rank", -200, 0, 44, 60).Label("", 26, Palette.Gold);
        friend.PlayerImage = line.Node("Picture", -145, 0, 56, 56).Picture("avatars/0");
        friend.PlayerName = line.Node("Name", -20, 0, 170, 60).Label("", 24, Color.white, TextAnchor.MiddleLeft).OneLine();
        friend.PlayerCoins = line.Node("Chips", 100, 0, 90, 60).Label("", 22, Palette.Gold, TextAnchor.MiddleRight);
        friend.InviteButton = line.Button("InviteButton", 185, 0, 80, 50, "ui/button_green", "Invite", 20);
        line.SetActive(false);
        view.PlayerListPrefab = line;
        // This arrow is a child of the board and travels with it. It starts hidden, as the board
        // does out of sight.
        view.ArrowClick2 = board.Button("ArrowClick2", -285, 0, 56, 120, "ui/button_grey", ">", 32).OnBackKey();
        view.ArrowClick2.gameObject.SetActive(false);
        view.LeaderBoardImage = board;
        // The opening arrow belongs to the root, so it stays at the edge, from 910 to 960,
        // wherever the board is.
        view.ArrowClick = root.Button("ArrowClick", 935, 20, 50, 120, "ui/button_grey", "<", 32);
    }

    /// <summary>
    /// Builds the dark sheet for a lost connection, with its spinner and two lines of text. It
    /// covers the full 1920 by 1080.
    /// </summary>
    private static void Cover(GameObject root, TableController view)
    {
        var cover = root.Node("ConnectionLost", 0, 0, 1920, 1080);
        cover.Picture("ui/white", Color.black with { a = 0.65f });
        // The button makes the sheet itself a target for presses, so they do not go to the table
        // beneath it.
        cover.AddComponent<Button>();
        var spinner = cover.Node("LoaderConnectionLost", 0, 60, 110, 110);
        spinner.Picture("ui/spinner");
        view.LoaderConnectionLost = spinner;
        view.ConnectionLostText = cover.Node("Text", 0, -60, 1000, 60).Label(TableController.RejoiningMessage, 34, Color.white);
        view.m_ReachabilityText = cover.Node("m_ReachabilityText", 0, -120, 800, 40).Label("", 22, Palette.Gold);
        cover.SetActive(false);
        view.ConnectionLost = cover;
    }

    /// <summary>
    /// Makes the common popup frame, already hidden, so callers fill it while it is inactive. The
    /// title stands 50 below the top edge, for example at 110 when h is 320, and is 140 narrower
    /// than the panel, which leaves room for a close button.
    /// </summary>
    private static GameObject Popup(GameObject root, string name, float w, float h, string title)
    {
        var panel = root.Node(name, 0, 20, w, h);
        panel.Picture("ui/popup");
        if (title.Length > 0)
            panel.Node("Title", 0, h / 2 - 50, w - 140, 60).Label(title, 36, Palette.Gold);
        panel.SetActive(false);
        return panel;
    }

    /// <summary>
    /// Makes an input with the common look and a limit of 120 characters. Callers change the limit
    /// or the content type on the returned field, after these defaults are set.
    /// </summary>
    private static InputField Field(GameObject parent, string name, float x, float y, float w, float h, string hint)
    {
        var node = parent.Node(name, x, y, w, h);
        node.Picture("ui/input");
        var field = node.AddComponent<InputField>();
        field.placeholder = hint;
        field.fontSize = 26;
        field.characterLimit = 120;
        return field;
    }
}
