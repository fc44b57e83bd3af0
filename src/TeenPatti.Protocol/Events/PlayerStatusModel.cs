namespace TeenPatti.Protocol.Events;

/// <summary>The local player's app going to background or coming back.</summary>
public sealed class PlayerStatusModel
{
    /// <summary>True when the app goes to background, false when it returns.</summary>
    public bool PlayerStatus;
}
