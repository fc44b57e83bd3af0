namespace TeenPatti.Protocol.Events;

/// <summary>A chat line at the table.</summary>
public sealed class ChatModel
{
    public string UserId = "";

    /// <summary>The text of the line.</summary>
    public string message = "";

    public string UserName = "";
}
