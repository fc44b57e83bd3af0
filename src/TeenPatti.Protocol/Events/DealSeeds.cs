namespace TeenPatti.Protocol.Events;

/// <summary>The seeds of a finished game's deal, published once it is paid out, so any client can check it.</summary>
public sealed class DealSeeds
{
    public int GameNumber;

    /// <summary>The hand rules the commitment covers.</summary>
    public string Rules = "";

    /// <summary>The commitment announced before the deal.</summary>
    public string Commitment = "";

    /// <summary>The server seed, 32 bytes in lowercase hex.</summary>
    public string ServerSeed = "";

    /// <summary>The client seeds that went into the deal, in seat order.</summary>
    public List<SeatSeed> ClientSeeds = [];
}
