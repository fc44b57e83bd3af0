/*
 * Sends a chat line from the table and closes itself afterwards. Typed and quick lines both pass
 * through the input field and SendTyped, while a server line arrives as a SEND_DEFAULT_MESSAGE
 * post and is passed on directly. Each way ends in a SEND_MESSAGE post carrying the text, followed
 * by CloseChat.
 */
using TeenPatti.Engine.Components;
using TeenPatti.Engine.Notifications;
using TeenPatti.Engine.UI;
using static TeenPatti.Protocol.WebRpc.JsonUtils;

namespace TeenPatti.Client.Popups.InGame;

/// <summary>Chat at the table: a typed line, four quick lines, or one of the server's lines.</summary>
public sealed class ChatPopup : PopupBase
{
    public const string SEND_MESSAGE = "ChatPopUp.SendMessage";
    public const string SEND_DEFAULT_MESSAGE = "ChatPopUp.SendDefaultMessage";

    /// <summary>
    /// Ordered as the four buttons: Awake ties ChatMessage1 to index 0 and ChatMessage4 to index 3,
    /// so a shorter array would throw on a tap.
    /// </summary>
    public static readonly string[] QuickMessages =
        ["Please play Blind", "Please play Fast", "That's how you win it", "I Love Velantra TeenPatti"];

    /// <summary>
    /// Kept so that OnDisable removes the very delegate OnEnable added; a lambda written again
    /// there would be a different one.
    /// </summary>
    private NotificationHandler? _defaultMessage;

    private static ChatPopup? _instance;

    public static ChatPopup? Instance => SingleInstance.Live(_instance);

    public Button? CloseButton;
    public InputField? MessageInput;
    public Button? SendMessageButton;
    public Button? ChatMessage1;
    public Button? ChatMessage2;
    public Button? ChatMessage3;
    public Button? ChatMessage4;

    protected override void Awake()
    {
        SingleInstance.Take(ref _instance, this);
        CloseButton?.onClick.AddListener(CloseChat);
        SendMessageButton?.onClick.AddListener(SendTyped);
        MessageInput?.onSubmit.AddListener(_ => SendTyped());
        Quick(ChatMessage1, 0);
        Quick(ChatMessage2, 1);
        Quick(ChatMessage3, 2);
        Quick(ChatMessage4, 3);
    }

    protected override void OnEnable()
    {
        _defaultMessage = (_, record) =>
        {
            // A post with any other argument sends nothing and leaves the chat open.
            if (record is not ChattingMessage message)
                return;
            Post(SEND_MESSAGE, message.Message);
            CloseChat();
        };
        World.Notifications.AddObserver(SEND_DEFAULT_MESSAGE, _defaultMessage);
    }

    protected override void OnDisable()
    {
        if (_defaultMessage is not null)
            World.Notifications.RemoveObserver(SEND_DEFAULT_MESSAGE, _defaultMessage);
    }

    protected override void OnDestroy() => SingleInstance.Release(ref _instance, this);

    private void Quick(Button? button, int index) => button?.onClick.AddListener(() =>
    {
        // Replaces whatever was typed. Without an input field SendTyped reads "" and the quick
        // line is not sent.
        MessageInput?.SetTextWithoutNotify(QuickMessages[index]);
        SendTyped();
    });

    private void SendTyped()
    {
        var text = MessageInput?.text ?? "";
        // Only a truly empty line is held back, with the chat left open; a line of spaces has
        // length and is sent.
        if (text.Length == 0)
            return;
        Post(SEND_MESSAGE, text);
        // Text with length can only have come from the field, so it is not null here; emptying it
        // keeps the sent line from showing at the next opening.
        MessageInput!.SetTextWithoutNotify("");
        CloseChat();
    }

    private void CloseChat()
    {
        Hide();
        Post(PopupHandler.CLOSE_OVERLAY);
    }
}
