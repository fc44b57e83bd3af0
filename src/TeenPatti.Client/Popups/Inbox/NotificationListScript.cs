/*
 * Turns each posted inbox list into a column of numbered cells. While enabled it observes
 * GetNotificationList; OnMessages clears the old cells, tells InboxPopup whether its empty note
 * applies, sizes the content and has MakeCell build the cells. The height must be set before the
 * cells are made, since MakeCell measures their positions from ContentHeight.
 */
using System.Numerics;
using TeenPatti.Engine.Components;
using TeenPatti.Engine.Objects;
using TeenPatti.Engine.UI;
using static TeenPatti.Protocol.WebRpc.JsonUtils;

namespace TeenPatti.Client.Popups.Inbox;

/// <summary>The inbox's messages, one cell each, numbered by their place in the list; a tap opens the message's offer.</summary>
public sealed class NotificationListScript : Component
{
    public const string GetNotificationList = "GetNotificationList";

    /// <summary>Posted with the <see cref="InboxData"/> of a tapped message.</summary>
    public const string SendInboxRead = "SendInboxRead";

    public const float RowHeight = 165f;

    public GameObject? Cell;

    public GameObject? Content;

    public int rowCount;

    public int columCount = 1;

    public int itemCount = 10;

    public float ContentHeight;

    public List<GameObject> list = [];

    protected override void OnEnable() => World.Notifications.AddObserver(GetNotificationList, OnMessages);

    protected override void OnDisable() => World.Notifications.RemoveObserver(GetNotificationList, OnMessages);

    private void OnMessages(object? sender, object? argument)
    {
        // A payload that isn't an InboxData array counts as an empty list, so it too clears the
        // cells and brings up the empty note.
        var messages = argument as InboxData[] ?? [];
        ListGrid.Clear(list);
        // A first record with an empty Id also counts as an empty inbox.
        World.Notifications.Post(messages.Length == 0 || messages[0].Id.Length == 0 ? InboxPopup.ListIsEmpty : InboxPopup.ListNotEmpty, this);

        itemCount = messages.Length;
        rowCount = itemCount / columCount;
        ContentHeight = itemCount < 5 ? 720f : itemCount / columCount * RowHeight;
        ListGrid.SetHeight(Content, ContentHeight);
        for (var i = 0; i < messages.Length; i++)
        {
            if (messages[i].Msg.Length > 0)
                list.Add(MakeCell(messages[i], i));
        }
    }

    private GameObject MakeCell(InboxData message, int index)
    {
        var parent = Content ?? gameObject;
        var cell = EngineObject.Instantiate(Cell!, parent);
        cell.name = "Message" + (index + 1);
        // Positions are measured from the content's middle, downwards from its top: 5 messages
        // give a height of 825, so index 0 sits at 412.5 - 82.5 = 330 and index 1 at 165.
        cell.transform.localPosition = new Vector3(0f, ContentHeight / 2f - RowHeight * (index + 0.5f), 0f);
        cell.SetActive(true);
        if (cell.GetComponent<NotificationListItemScript>()?.Message is { } text)
            text.text = (index + 1) + ". " + message.Msg;
        cell.GetComponent<Button>()?.onClick.AddListener(() => World.Notifications.Post(SendInboxRead, this, message));
        return cell;
    }
}
