/*
 * Builds the inbox popup with its scrolling message list. InboxPopup on the panel gets the close
 * button and the empty note; NotificationListScript on the view gets the content node and the
 * hidden cell that serves as the pattern for a message.
 */
using TeenPatti.Client.Popups.Inbox;
using TeenPatti.Engine.Mathematics;
using TeenPatti.Engine.Objects;
using TeenPatti.Engine.UI;

namespace TeenPatti.Client.Layout;

/// <summary>The inbox popup: the empty-inbox note, the scrolling message list and its cell template.</summary>
public static class InboxLayout
{
    public const string Name = "InboxPopup";

    public static InboxPopup Build(GameObject layer)
    {
        var panel = layer.Panel(Name, 1300f, 900f, "Inbox");
        var popup = panel.AddComponent<InboxPopup>();
        popup.btnClose = panel.CloseButton();
        popup.CurrentRequestText = panel.Text("EmptyNote", 0f, 0f, 900f, 80f, "Your inbox is empty.", 36, LayoutKit.Soft);
        // Hidden at first, so the popup does not call the inbox empty before its messages are
        // known.
        popup.CurrentRequestText.gameObject.SetActive(false);

        var view = panel.Node("List", 0f, -50f, 1180f, 720f);
        var scroll = view.AddComponent<ScrollView>();
        var content = view.Node("Content", 0f, 0f, 1160f, 720f);
        scroll.content = content;
        var list = view.AddComponent<NotificationListScript>();
        list.Content = content;
        var cell = view.Node("MessageCell", 0f, 0f, 1140f, 150f);
        cell.Picture("ui/panel");
        // The button sits on the cell itself, so the whole message is the click area.
        cell.AddComponent<Button>();
        var item = cell.AddComponent<NotificationListItemScript>();
        item.Message = cell.Text("Message", 0f, 0f, 1080f, 130f, "", 34, Color.white, TextAnchor.MiddleLeft, bold: false);
        cell.SetActive(false);
        list.Cell = cell;
        return popup;
    }
}
