namespace TeenPatti.Rooms.Wire;

/// <summary>A frame that is not what its operation requires; the peer that sent it is closed.</summary>
internal sealed class FrameFormatException(string message) : Exception(message);
