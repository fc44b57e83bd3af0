namespace TeenPatti.Protocol.WebRpc;

/// <summary>How a method name is looked for in an answer text.</summary>
public enum NameMatch
{
    /// <summary>The name as written, in the text as received.</summary>
    AsWritten,

    /// <summary>The name in any letter case: the lowered text holds the lowered name.</summary>
    AnyCase,

    /// <summary>The lowered name in the text as received, so only an all-lower-case spelling matches.</summary>
    LowerCaseOnly,
}
