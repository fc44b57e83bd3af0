namespace TeenPatti.Protocol.Events;

/// <summary>A player's own seed for the next deal, answering its <see cref="DealCommitment"/>.</summary>
public sealed class ClientSeed
{
    /// <summary>The game the seed is for, as the commitment named it.</summary>
    public int GameNumber;

    /// <summary>1 to 64 ASCII letters and digits (<see cref="Fairness.FairDeal.IsClientSeed"/>), drawn at random by the client.</summary>
    public string Seed = "";
}
