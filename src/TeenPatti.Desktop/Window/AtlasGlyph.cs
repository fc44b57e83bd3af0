using TeenPatti.Desktop.Typography;

namespace TeenPatti.Desktop.Window;

/// <summary>A glyph's place in an atlas texture (texture coordinates, y down) and its bitmap's metrics.</summary>
public sealed record AtlasGlyph(uint Texture, float U0, float V0, float U1, float V1, GlyphBitmap Bitmap);
