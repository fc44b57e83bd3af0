namespace TeenPatti.Desktop.Drawing;

/// <summary>The width, in canvas units, that a line of text takes at a glyph height.</summary>
public delegate float TextMeasure(string text, float fontSize, bool bold);
