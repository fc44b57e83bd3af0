namespace TeenPatti.Protocol.Events;

/// <summary>Another player's profile as the server answers it.</summary>
public sealed class OtherPlayerProfile
{
    public string UserId = "";

    public string Points = "";

    public string Name = "";

    public string PlayerPicUrl = "";

    public bool CanBuddy;
}
