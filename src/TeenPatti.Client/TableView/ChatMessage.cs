using TeenPatti.Engine.Components;
using TeenPatti.Engine.UI;

namespace TeenPatti.Client.TableView;

/// <summary>One line of the table chat's history.</summary>
public sealed class ChatMessage : Component
{
    public Text? message;

    public void GetMessage(string msg)
    {
        if (message is not null)
            message.text = msg;
    }
}
