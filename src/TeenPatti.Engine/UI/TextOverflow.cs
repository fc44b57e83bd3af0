namespace TeenPatti.Engine.UI;

/// <summary>What a text longer than its rectangle is wide does.</summary>
public enum TextOverflow
{
    /// <summary>It wraps onto more lines.</summary>
    Wrap,

    /// <summary>It stays on one line, cut where it would run out, with an ellipsis in place of the rest.</summary>
    Ellipsis,
}
