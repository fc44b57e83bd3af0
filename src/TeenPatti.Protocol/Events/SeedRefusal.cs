namespace TeenPatti.Protocol.Events;

/// <summary>Why the table did not take a client's seed; the deal goes on without it.</summary>
public sealed class SeedRefusal
{
    /// <summary>The game the seed named, or the one being dealt when the seed could not be read.</summary>
    public int GameNumber;

    public string Reason = "";
}
