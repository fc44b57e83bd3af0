namespace TeenPatti.Protocol.WebRpc;

/// <summary>A method name the client looks for in an answer text, with the way it is looked for.</summary>
public readonly record struct AnswerName(string Name, NameMatch Match)
{
    /// <summary>Where the name first occurs in <paramref name="text"/>; -1 when it does not.</summary>
    public int IndexIn(string text) => Match switch
    {
        NameMatch.AsWritten => text.IndexOf(Name, StringComparison.Ordinal),
        NameMatch.AnyCase => text.ToLowerInvariant().IndexOf(Name.ToLowerInvariant(), StringComparison.Ordinal),
        _ => text.IndexOf(Name.ToLowerInvariant(), StringComparison.Ordinal),
    };

    /// <summary>True when <paramref name="text"/> holds the name.</summary>
    public bool IsIn(string text) => IndexIn(text) >= 0;
}
