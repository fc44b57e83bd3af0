namespace TeenPatti.Server.Backend;

/// <summary>A text the client searches an answer for; with <paramref name="IgnoreCase"/> it searches the lower-case answer.</summary>
internal sealed record DispatchNeedle(string Text, bool IgnoreCase)
{
    /// <summary>Where the needle first occurs in <paramref name="answer"/> from <paramref name="start"/> on; -1 when nowhere.</summary>
    public int IndexIn(string answer, int start = 0) =>
        IgnoreCase
            ? answer.ToLowerInvariant().IndexOf(Text, start, StringComparison.Ordinal)
            : answer.IndexOf(Text, start, StringComparison.Ordinal);

    public bool IsIn(string answer) => IndexIn(answer) >= 0;
}
