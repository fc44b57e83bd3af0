namespace TeenPatti.Engine.UI;

/// <summary>A line or block of text drawn in the object's rectangle.</summary>
/// <remarks>Texts do not catch presses by default, so a label on a button leaves the press to the button.</remarks>
public sealed class Text : Graphic
{
    public Text()
    {
        color = Mathematics.Color.black;
        raycastTarget = false;
    }

    public string text { get; set; } = "";

    public int fontSize { get; set; } = 24;

    public bool bold { get; set; }

    public TextAnchor alignment { get; set; } = TextAnchor.MiddleCenter;

    /// <summary>Whether a text too wide for its rectangle wraps, or is cut on one line (names beside other things).</summary>
    public TextOverflow overflow { get; set; } = TextOverflow.Wrap;
}
