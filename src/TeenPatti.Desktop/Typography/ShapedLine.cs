namespace TeenPatti.Desktop.Typography;

/// <summary>A line of text shaped at a height of one: its glyphs and the width it takes.</summary>
public sealed record ShapedLine(IReadOnlyList<PlacedGlyph> Glyphs, float Width);
