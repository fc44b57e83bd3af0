using TeenPatti.Engine.Components;
using TeenPatti.Engine.UI;

namespace TeenPatti.Client.Popups.InGame;

/// <summary>One of the server's chat lines in the chat popup's list.</summary>
public sealed class DefaultMessageText : Component
{
    public Text? MessageText;
}
