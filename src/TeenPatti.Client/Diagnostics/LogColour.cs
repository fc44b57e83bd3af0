namespace TeenPatti.Client.Diagnostics;

/// <summary>Wraps a log prefix in the engine's rich-text colour markup, so it stands out in the debug log.</summary>
public static class LogColour
{
    public static string Blue(string text) => Wrap("blue", text);

    public static string Red(string text) => Wrap("red", text);

    public static string Cyan(string text) => Wrap("cyan", text);

    public static string DarkBlue(string text) => Wrap("darkblue", text);

    /// <summary>The text inside a colour tag of the given colour name: "&lt;color=blue&gt;version&lt;/color&gt;".</summary>
    public static string Wrap(string colour, string text) => $"<color={colour}>{text}</color>";
}
