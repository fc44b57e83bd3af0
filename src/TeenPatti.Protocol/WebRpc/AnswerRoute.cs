namespace TeenPatti.Protocol.WebRpc;

/// <summary>One step of the answer dispatch: the method whose reaction runs when any of its names is found.</summary>
/// <param name="Method">The method whose reaction this step selects.</param>
/// <param name="Names">The names looked for, each with its own kind of match; one found is enough.</param>
public sealed record AnswerRoute(string Method, params AnswerName[] Names)
{
    /// <summary>True when the answer text holds one of this step's names.</summary>
    public bool Matches(string text) => Names.Any(name => name.IsIn(text));

    /// <summary>True when <paramref name="method"/> is one of the names this step looks for.</summary>
    public bool LooksFor(string method) => Names.Any(name => name.Name == method);
}
