using TeenPatti.Engine.Components;
using TeenPatti.Engine.UI;

namespace TeenPatti.Client.Popups.Inbox;

/// <summary>One inbox message: its number and text.</summary>
public sealed class NotificationListItemScript : Component
{
    public Text? Message;
}
