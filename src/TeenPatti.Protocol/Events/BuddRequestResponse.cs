namespace TeenPatti.Protocol.Events;

/// <summary>Who asked for friendship, or who accepted or rejected it.</summary>
public sealed class BuddRequestResponse
{
    public string SenderId = "";

    public string SenderName = "";

    public string SenderPicUrl = "";
}
