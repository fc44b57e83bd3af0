namespace TeenPatti.EndToEnd.Tests;

/// <summary>Every test here runs the client's connection manager and game controller, whose single instances are static.</summary>
[CollectionDefinition(Name, DisableParallelization = true)]
public sealed class EndToEndCollection
{
    public const string Name = "Whole stack";
}
