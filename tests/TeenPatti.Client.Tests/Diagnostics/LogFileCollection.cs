namespace TeenPatti.Client.Tests.Diagnostics;

/// <summary>
/// Tests that bind the one diagnostic trail of the process run alone, so no other test's lines reach their file.
/// </summary>
[CollectionDefinition(NAME, DisableParallelization = true)]
public sealed class LogFileCollection
{
    public const string NAME = "Log file";
}
