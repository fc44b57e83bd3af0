namespace TeenPatti.Rooms.Wire;

/// <summary>Size limits every transport applies alike.</summary>
public static class FrameLimits
{
    /// <summary>The largest message a client may send; a bigger one closes that client.</summary>
    public const int MaxClientMessageBytes = 64 * 1024;

    /// <summary>The largest message a client accepts from the server.</summary>
    public const int MaxServerMessageBytes = 16 * 1024 * 1024;

    /// <summary>Frames of one message are separated by this byte, which JSON text never holds unescaped.</summary>
    internal const byte Separator = (byte)'\n';
}
