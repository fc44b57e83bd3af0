namespace TeenPatti.Client.Tests.Net;

/// <summary>Tests that run the connection manager and the game controller, whose single instances are static.</summary>
[CollectionDefinition(Name, DisableParallelization = true)]
public sealed class NetworkCollection
{
    public const string Name = "Network singletons";
}
