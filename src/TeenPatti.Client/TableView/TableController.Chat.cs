using System.Collections;
using System.Numerics;
using TeenPatti.Client.TableView.Chat;
using TeenPatti.Engine.Objects;
using TeenPatti.Engine.Routines;
using TeenPatti.Engine.Tweens;
using TeenPatti.Engine.UI;
using TeenPatti.Protocol.Events;
using TeenPatti.Protocol.Json;

namespace TeenPatti.Client.TableView;

public sealed partial class TableController
{
    private const float SharedBubbleGrowSeconds = 1f;
    private const float SharedBubbleShownSeconds = 3f;
    private const float SharedBubbleShrinkSeconds = 0.5f;
    private const float LineGrowSeconds = 0.1f;
    private const float LineStartWidth = 0.3f;
    private const float ScrollDelaySeconds = 0.5f;
    private const float ScrollSeconds = 0.2f;

    /// <summary>The speech bubbles of the seats, by local position.</summary>
    public List<ChatView?> ChatViews = [];

    public GameObject? ChatPanel;
    public InputField? Chat_Text;
    public Button? SendButton;
    public Button? ChatCloseButton;

    /// <summary>The table's one way into its chat, open at any moment of the table, not only during a game: the shell's top-bar chat icon.</summary>
    public Button? ChatHistoryButton;
    public List<Button> QuickMessageButtons = [];

    /// <summary>How many canned lines the chat offers at most.</summary>
    public const int QuickLineSlots = 8;

    /// <summary>The lines offered when the server gave the table none.</summary>
    public IReadOnlyList<string> DefaultQuickLines = [];

    /// <summary>The server's canned chat lines, from the stored common data.</summary>
    public Func<IReadOnlyList<string>>? CannedLines { get; set; }

    /// <summary>The line every player sees in the middle of the table when someone chats.</summary>
    public GameObject? ChatMessage;
    public GameObject? ChatContent;
    public ScrollView? ChatScrollReact;
    public List<GameObject> ChatMessagesList = [];

    /// <summary>History line templates: the local player's own lines, and the others'.</summary>
    public GameObject? Message1;
    public GameObject? Message2;

    /// <summary>The local player's account id and name, from the stored profile.</summary>
    public Func<(string UserId, string UserName)>? LocalUser { get; set; }

    private Routine? _sharedBubble;

    private void AwakeChat()
    {
        SendButton?.onClick.AddListener(OnClickSendButton);
        Chat_Text?.onSubmit.AddListener(_ => OnClickSendButton());
        ChatHistoryButton?.onClick.AddListener(ToggleChat);
        ChatCloseButton?.onClick.AddListener(() => ChatPanel?.SetActive(false));
        foreach (var button in QuickMessageButtons)
            button.onClick.AddListener(() => ChatButtonClick(button.gameObject.GetComponentInChildren<Text>()?.text ?? ""));
    }

    /// <summary>A quick message at the seat on local position <paramref name="LocalPosition"/>.</summary>
    public void ShowMessage(int LocalPosition, string Message)
    {
        if (LocalPosition >= 0 && LocalPosition < ChatViews.Count && LocalPosition <= 6)
            ChatViews[LocalPosition]?.Show(Message);
    }

    public void HideChatViews()
    {
        foreach (var view in ChatViews)
            view?.Hide();
    }

    /// <summary>A quick line is sent whole, at once; whatever the player was typing stays in the field.</summary>
    public void ChatButtonClick(string msg) => SendChat(msg);

    /// <summary>Sends the typed line to the whole table and empties the field; the server relays it to everyone, this player included.</summary>
    public void OnClickSendButton()
    {
        if (SendChat(Chat_Text?.text ?? ""))
            Chat_Text?.SetTextWithoutNotify("");
    }

    private bool SendChat(string text)
    {
        if (text.Length == 0 || LocalUser?.Invoke() is not var (userId, userName))
            return false;
        RaiseEvent?.Invoke(PhotonEventCodes.CHAT_MESSAGE, ProtocolJson.Write(new ChatModel { UserId = userId, UserName = userName, message = text }));
        return true;
    }

    /// <summary>
    /// A chat line arrived: the speaker's seat says it in its bubble (the middle of the table, for a speaker
    /// without a seat), and it joins the history whole. What the player is typing is left alone.
    /// </summary>
    public void OnChatMessageResponse(ChatModel chat_model)
    {
        var line = chat_model.UserName + " Says: " + chat_model.message;
        var seat = Seats.FirstOrDefault(s => s.gameObject.activeSelf && s.PlayerData?.UserID == chat_model.UserId && chat_model.UserId.Length > 0);
        if (seat is not null)
        {
            ShowMessage(seat.LocalPosition, ChatLines.Bubbled(chat_model.message));
        }
        else if (ChatMessage is not null && gameObject.activeInHierarchy)
        {
            ChatMessage.GetComponent<ChatView>()?.Show(ChatLines.Bubbled(line));
            StopRoutine(_sharedBubble);
            _sharedBubble = StartRoutine(SharedBubble(ChatMessage));
        }
        var own = LocalUser?.Invoke().UserId == chat_model.UserId;
        if ((own ? Message1 : Message2) is not { } template || ChatContent is null)
            return;
        var copy = EngineObject.Instantiate(template, ChatContent);
        copy.SetActive(true);
        // The line pops out sideways to its full width; text stretched past it would be unreadable.
        copy.transform.localScale = new Vector3(LineStartWidth, 1f, 1f);
        copy.transform.TweenScale(Vector3.One, LineGrowSeconds);
        copy.GetComponent<ChatMessage>()?.GetMessage(line);
        ChatMessagesList.Add(copy);
        ChatScrollReact?.TweenVerticalPosition(0f, ScrollSeconds).SetDelay(ScrollDelaySeconds);
    }

    private void ToggleChat()
    {
        if (ChatPanel is null)
            return;
        ChatPanel.SetActive(!ChatPanel.activeSelf);
        OfferQuickLines();
    }

    /// <summary>The quick buttons carry the server's canned lines, or the default ones; a button without a line is hidden.</summary>
    private void OfferQuickLines()
    {
        var lines = CannedLines?.Invoke() is { Count: > 0 } canned ? canned : DefaultQuickLines;
        for (var i = 0; i < QuickMessageButtons.Count; i++)
        {
            var button = QuickMessageButtons[i];
            var shown = i < lines.Count;
            button.gameObject.SetActive(shown);
            if (shown && button.transform.Find("Label")?.gameObject.GetComponent<Text>() is { } label)
                label.text = lines[i];
        }
        foreach (var row in QuickMessageButtons.Select(b => b.transform.parent).Distinct())
            row?.gameObject.SetActive(row.children.Any(c => c.gameObject.activeSelf));
    }

    private static IEnumerator SharedBubble(GameObject bubble)
    {
        bubble.transform.KillTweens();
        bubble.transform.TweenScale(Vector3.One, SharedBubbleGrowSeconds);
        yield return new WaitForSeconds(SharedBubbleShownSeconds);
        bubble.transform.TweenScale(0f, SharedBubbleShrinkSeconds);
    }
}
