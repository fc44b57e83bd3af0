using System.Collections;
using TeenPatti.Engine.Components;
using TeenPatti.Engine.Routines;
using TeenPatti.Engine.UI;

namespace TeenPatti.Client.TableView.Chat;

/// <summary>A speech bubble: shows a line for 2.5 seconds; a new line restarts the time.</summary>
public sealed class ChatView : Component
{
    public const float ShownSeconds = 2.5f;

    public Text? ChatMessage;

    private Routine? _hide;

    public void Show(string Message)
    {
        if (ChatMessage is not null)
            ChatMessage.text = Message;
        gameObject.SetActive(true);
        StopRoutine(_hide);
        _hide = null;
        // Said while its seat is hidden, the line is in the chat history only: no time would run out for the bubble.
        if (gameObject.activeInHierarchy)
            _hide = StartRoutine(HideLater());
        else
            gameObject.SetActive(false);
    }

    public void Hide()
    {
        StopRoutine(_hide);
        gameObject.SetActive(false);
    }

    /// <summary>A bubble hidden with its seat ends there: its time stopped with it, so shown again it would stay.</summary>
    protected override void OnDisable()
    {
        _hide = null;
        gameObject.SetActive(false);
    }

    private IEnumerator HideLater()
    {
        yield return new WaitForSeconds(ShownSeconds);
        gameObject.SetActive(false);
    }
}
