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
        _hide = gameObject.activeInHierarchy ? StartRoutine(HideLater()) : null;
    }

    public void Hide()
    {
        StopRoutine(_hide);
        gameObject.SetActive(false);
    }

    private IEnumerator HideLater()
    {
        yield return new WaitForSeconds(ShownSeconds);
        gameObject.SetActive(false);
    }
}
