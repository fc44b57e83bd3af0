namespace TeenPatti.Desktop.Typography;

/// <summary>A shaped glyph of one face, its pen position in text heights from the line's start (y up).</summary>
public readonly record struct PlacedGlyph(int Face, uint Glyph, float X, float Y);
