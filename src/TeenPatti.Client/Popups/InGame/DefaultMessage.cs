/*
 * Builds one cell for each chat line with text when the component starts, from the common data
 * PlayerConfig already holds. Start destroys the cells in the list, sizes the content for the new
 * lines and then clones Template for them. A tap posts ChatPopup.SEND_DEFAULT_MESSAGE with that
 * line's record, so the sending itself is left to whoever observes that name.
 */
using System.Numerics;
using TeenPatti.Client.Profile;
using TeenPatti.Engine.Components;
using TeenPatti.Engine.Objects;
using TeenPatti.Engine.UI;

namespace TeenPatti.Client.Popups.InGame;

/// <summary>The server's chat lines, one tappable cell each, built from the stored common data.</summary>
public sealed class DefaultMessage : Component
{
    private const float RowHeight = 130f;
    /// <summary>
    /// Applies below five lines; with one column, 4 lines give 720, 5 give 5 / 1 * 130 = 650 and 6
    /// give 780.
    /// </summary>
    private const float ShortListHeight = 720f;

    public GameObject? Template;
    public GameObject? Content;
    public int rowCount;
    public int columCount = 1;
    public int itemCount;
    public float ContentHeight;
    public List<GameObject> list = [];

    /// <summary>The content height for <paramref name="count"/> lines: 720 for fewer than five, else 130 a row.</summary>
    public static float HeightFor(int count, int columns) => count < 5 ? ShortListHeight : count / columns * RowHeight;

    protected override void Start()
    {
        // Without common data or chat messages the array is empty: no cell is made, but the
        // content still gets its 720 height.
        var messages = PlayerConfig.GetCommonData()?.chatmessages ?? [];
        foreach (var cell in list)
            EngineObject.Destroy(cell);
        list.Clear();
        itemCount = messages.Length;
        rowCount = messages.Length / columCount;
        ContentHeight = HeightFor(messages.Length, columCount);
        if (Content is not null)
            Content.transform.size = new Vector2(Content.transform.size.X, ContentHeight);
        foreach (var message in messages)
        {
            if (message.Message.Length == 0 || Template is null)
                continue;
            var cell = EngineObject.Instantiate(Template, transform);
            cell.SetActive(true);
            var record = message;
            cell.GetComponent<Button>()?.onClick.AddListener(() => World.Notifications.Post(ChatPopup.SEND_DEFAULT_MESSAGE, this, record));
            if (cell.GetComponent<DefaultMessageText>()?.MessageText is { } text)
                text.text = message.Message;
            list.Add(cell);
        }
    }
}
