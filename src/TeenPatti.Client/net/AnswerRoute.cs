namespace TeenPatti.Client.Net;

/// <summary>One step of the answer dispatch: the method whose reaction runs when any of its names is found.</summary>
/// <param name="Method">The method whose reaction this step selects.</param>
/// <param name="Names">The names looked for, each with its own kind of match; one found is enough.</param>
public sealed record AnswerRoute(string Method, params (string Name, NameMatch Match)[] Names)
{
    /// <summary>True when the answer text holds one of this step's names.</summary>
    public bool Matches(string text)
    {
        foreach (var (name, match) in Names)
        {
            var found = match switch
            {
                NameMatch.AsWritten => text.Contains(name, StringComparison.Ordinal),
                NameMatch.AnyCase => text.ToLowerInvariant().Contains(name.ToLowerInvariant(), StringComparison.Ordinal),
                _ => text.Contains(name.ToLowerInvariant(), StringComparison.Ordinal),
            };
            if (found)
                return true;
        }

        return false;
    }
}
