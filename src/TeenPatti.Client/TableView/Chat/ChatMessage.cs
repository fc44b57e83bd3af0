using TeenPatti.Engine.Components;
using TeenPatti.Engine.UI;

namespace TeenPatti.Client.TableView.Chat;

/// <summary>One line of the table chat's history, as tall as its wrapped text needs.</summary>
public sealed class ChatMessage : Component
{
    private const float Padding = 6f;

    public Text? message;

    public void GetMessage(string msg)
    {
        if (message is null)
            return;
        message.text = msg;
        var height = ChatLines.WrappedHeight(msg, message.transform.size.X, message.fontSize);
        message.transform.size = message.transform.size with { Y = height };
        transform.size = transform.size with { Y = Math.Max(transform.size.Y, height + Padding) };
    }
}
