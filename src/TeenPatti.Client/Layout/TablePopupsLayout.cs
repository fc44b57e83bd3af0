/*
 * Builds the popups laid over the table and gathers them in one PopupHandler. TableShellLayout
 * calls Build with the scene's root, keeps the handler on the shell, then calls EventMessage,
 * which makes a separate layer outside that handler. Each private popup method creates a panel,
 * adds the popup's component, fills its button and text fields and returns the component, from
 * which Build takes the object the handler also needs.
 */
using TeenPatti.Client.Popups;
using TeenPatti.Client.Popups.InGame;
using TeenPatti.Engine.Mathematics;
using TeenPatti.Engine.Objects;
using TeenPatti.Engine.UI;

namespace TeenPatti.Client.Layout;

/// <summary>The table's popup layer: menu, chat, table information, settings and the message popups.</summary>
public static class TablePopupsLayout
{
    public static PopupHandler Build(GameObject root)
    {
        var layer = root.Layer("PopupHandler");
        var handler = layer.AddComponent<PopupHandler>();
        handler.MenuPopupInstance = Menu(layer);
        // Taken from the component just built, so the instance field and the object field refer to
        // the same popup; the information and history pairs below follow the same rule.
        handler.MenuPopup = handler.MenuPopupInstance.gameObject;
        // Built even when TableShellLayout gives the shell's chat button to the table and clears
        // it on the shell.
        handler.ChatPopup = Chat(layer).gameObject;
        handler.InformationPopupInstance = Info(layer);
        handler.InformationPopup = handler.InformationPopupInstance.gameObject;
        handler.HistoryPopupInstance = HistoryLayout.Build(layer);
        handler.HistoryPopup = handler.HistoryPopupInstance.gameObject;
        handler.SettingPopup = PopupLayouts.Settings(layer).gameObject;
        handler.AboutPopup = PopupLayouts.About(layer).gameObject;
        handler.SupportPopup = PopupLayouts.Support(layer).gameObject;
        // The naming turns round here: MessagePopup holds the component and MessagePopupObject the
        // object, whereas MenuPopup is the object.
        handler.MessagePopup = PopupLayouts.Message(layer);
        handler.MessagePopupObject = handler.MessagePopup.gameObject;
        handler.BotNotAvailabelPopup = PopupLayouts.OkPopup<BotNotAvailablePopupScript>(
            layer, "BotNotAvailabelPopup", "No Players", "No player could join this table.\nPlease try another table.").gameObject;
        return handler;
    }

    /// <summary>The server's event message over its own backdrop, above everything else.</summary>
    public static EventMessagePopup EventMessage(GameObject root)
    {
        var backdrop = root.Layer("EventMessage");
        var panel = backdrop.Panel("EventMessagePopup", 920f, 480f, "Message");
        var popup = panel.AddComponent<EventMessagePopup>();
        popup.Message = panel.Text("Message", 0f, 10f, 800f, 200f, "", 32, LayoutKit.Cream, bold: false);
        // The only button this method adds; unlike the menu, chat and information panels, this one
        // gets no CloseButton call.
        popup.OkButton = panel.Button("OkButton", 0f, -160f, 300f, 96f, "ui/button_green", "OK", 36).OnBackKey();
        return popup;
    }

    private static MenuPopup Menu(GameObject layer)
    {
        var panel = layer.Panel("MenuPopup", 640f, 680f, "Menu");
        var menu = panel.AddComponent<MenuPopup>();
        menu.CloseButton = panel.CloseButton();
        // The four buttons are 104 high and 120 apart, leaving 16 between them. The last one's
        // lower edge is at -272 in a panel that ends at -340, so a fifth at the same step would
        // not fit.
        menu.SwitchTableButton = panel.Button("SwitchTableButton", 0f, 140f, 460f, 104f, "ui/button_blue", "Switch Table", 38);
        menu.HistoryButton = panel.Button("HistoryButton", 0f, 20f, 460f, 104f, "ui/button_green", "History", 38);
        menu.SettingsButton = panel.Button("SettingsButton", 0f, -100f, 460f, 104f, "ui/button_yellow", "Settings", 38);
        menu.ExitLobbyButton = panel.Button("ExitLobbyButton", 0f, -220f, 460f, 104f, "ui/button_red", "Back to Lobby", 38);
        return menu;
    }

    private static ChatPopup Chat(GameObject layer)
    {
        var panel = layer.Panel("ChatPopup", 1100f, 860f, "Chat");
        var chat = panel.AddComponent<ChatPopup>();
        chat.CloseButton = panel.CloseButton();
        var quick = new Button[4];
        for (var i = 0; i < quick.Length; i++)
        {
            // Fills two columns by two rows: the remainder picks the column and i < 2 the upper
            // row, so i = 2 gives ChatMessage3 at (-255, 150). Names count from one while
            // QuickMessages is read from zero and needs at least four entries.
            quick[i] = panel.Button("ChatMessage" + (i + 1), i % 2 == 0 ? -255f : 255f, i < 2 ? 250f : 150f, 490f, 84f,
                "ui/button_blue", ChatPopup.QuickMessages[i], 28);
        }

        (chat.ChatMessage1, chat.ChatMessage2, chat.ChatMessage3, chat.ChatMessage4) = (quick[0], quick[1], quick[2], quick[3]);
        // The list covers y from 90 down to -290, between the lower quick buttons, which end at
        // 108, and the input row, which starts at -305. Changing any of these heights means moving
        // the others.
        ServerLines(panel);
        chat.MessageInput = panel.Field("MessageInput", -150f, -350f, 700f, 90f, "Say something");
        chat.MessageInput.characterLimit = 60;
        chat.SendMessageButton = panel.Button("SendMessageButton", 380f, -350f, 240f, 90f, "ui/button_green", "Send", 36);
        return chat;
    }

    /// <summary>
    /// Nests a panel, a window and a list twice the window's height (720 against 360), with the
    /// ScrollView on the window and the stacking on the list.
    /// </summary>
    private static void ServerLines(GameObject panel)
    {
        var view = panel.Node("DefaultMessages", 0f, -100f, 1000f, 380f);
        view.Picture("ui/panel");
        var window = view.Node("View", 0f, 0f, 980f, 360f);
        // The clear colour lets the panel behind show through the window.
        window.Picture("", Color.clear);
        var scroll = window.AddComponent<ScrollView>();
        var list = window.Node("List", 0f, 0f, 960f, 720f);
        var stack = list.AddComponent<LayoutGroup>();
        stack.spacing = 8f;
        stack.padding = 8f;
        scroll.content = list;
        var lines = list.AddComponent<DefaultMessage>();
        // The same object as the scroll view's content, so lines added to it move with the
        // scrolling.
        lines.Content = list;
        var template = list.Node("Template", 0f, 0f, 940f, 70f);
        template.Picture("ui/input");
        // No field keeps this button, so code that needs it has to get it from the line's object.
        template.AddComponent<Button>();
        template.AddComponent<DefaultMessageText>().MessageText = template.Text("MessageText", 0f, 0f, 900f, 60f, "", 28, Palette.Ink, TextAnchor.MiddleLeft, bold: false);
        // Switched off so the blank sample does not appear as a line of its own; DefaultMessage
        // still reaches it through Template.
        template.SetActive(false);
        lines.Template = template;
    }

    private static InfoPopup Info(GameObject layer)
    {
        var panel = layer.Panel("InformationPopup", 820f, 700f, "Table Information");
        var info = panel.AddComponent<InfoPopup>();
        info.CloseButton = panel.CloseButton();
        info.BootAmountText = Row(panel, 170f, "Boot Amount");
        info.MaxBlindText = Row(panel, 80f, "Max Blind");
        info.MaxChaalText = Row(panel, -10f, "Chaal Limit");
        info.MaxPotText = Row(panel, -100f, "Pot Limit");
        info.VariationText = Row(panel, -190f, "Game");
        // Starts at -230, just below the last row's edge at -220; another row at the 90-unit step
        // would cover it.
        info.RuleText = panel.Text("RuleText", 0f, -265f, 740f, 70f, "", 26, LayoutKit.Soft, TextAnchor.MiddleCenter);
        return info;
    }

    /// <summary>
    /// Returns only the value text, which shows a dash until it is set. Spaces are dropped from the
    /// label to name the objects, so "Boot Amount" gives BootAmountLabel and BootAmountText, and
    /// two rows with the same label would share names.
    /// </summary>
    private static Text Row(GameObject panel, float y, string label)
    {
        panel.Text(label.Replace(" ", "", StringComparison.Ordinal) + "Label", -170f, y, 340f, 60f, label, 32, LayoutKit.Soft, TextAnchor.MiddleLeft);
        return panel.Text(label.Replace(" ", "", StringComparison.Ordinal) + "Text", 190f, y, 340f, 60f, "-", 34, Color.white, TextAnchor.MiddleRight);
    }
}
