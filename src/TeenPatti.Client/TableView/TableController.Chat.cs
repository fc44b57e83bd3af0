using System.Collections;
using System.Numerics;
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

    /// <summary>A quick-message label becomes the line to send.</summary>
    public void ChatButtonClick(string msg) => Chat_Text?.SetTextWithoutNotify(msg);

    /// <summary>Sends the typed line to the whole table; the server relays it to everyone, this player included.</summary>
    public void OnClickSendButton()
    {
        var text = Chat_Text?.text ?? "";
        if (text.Length == 0 || LocalUser?.Invoke() is not var (userId, userName))
            return;
        RaiseEvent?.Invoke(PhotonEventCodes.CHAT_MESSAGE, ProtocolJson.Write(new ChatModel { UserId = userId, UserName = userName, message = text }));
    }

    /// <summary>A chat line arrived: the shared bubble shows it, and it joins the history.</summary>
    public void OnChatMessageResponse(ChatModel chat_model)
    {
        Chat_Text?.SetTextWithoutNotify("");
        var line = chat_model.UserName + " Says: " + chat_model.message;
        if (ChatMessage is not null && gameObject.activeInHierarchy)
        {
            ChatMessage.GetComponent<ChatView>()?.Show(line);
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
        if (ChatPanel is not null)
            ChatPanel.SetActive(!ChatPanel.activeSelf);
    }

    private static IEnumerator SharedBubble(GameObject bubble)
    {
        bubble.transform.KillTweens();
        bubble.transform.TweenScale(Vector3.One, SharedBubbleGrowSeconds);
        yield return new WaitForSeconds(SharedBubbleShownSeconds);
        bubble.transform.TweenScale(0f, SharedBubbleShrinkSeconds);
    }
}
