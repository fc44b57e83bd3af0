using System.Numerics;
using Raylib_cs;

namespace TeenPatti.Desktop.Window;

/// <summary>
/// Draws sprites and texts through any 2-D transform from an object's own canvas space to window pixels:
/// plain, stretched by their border, or filled radially (the seat's timer ring).
/// </summary>
public static class QuadPainter
{
    /// <summary>
    /// Draws <paramref name="sprite"/> over the local rectangle (left, bottom) to (right, top), canvas units
    /// with y up, mapped to the window by <paramref name="toWindow"/>.
    /// </summary>
    public static void Draw(Sprite sprite, Matrix3x2 toWindow, float left, float bottom, float right, float top, Color tint)
    {
        if (!sprite.Sliced)
        {
            Quad(sprite.Texture, toWindow, left, bottom, right, top, 0, 0, 1, 1, tint);
            return;
        }
        var (bl, bt, br, bb) = sprite.Border;
        // Borders keep their painted size unless the rectangle is too small for both of a pair.
        var w = right - left;
        var h = top - bottom;
        var kx = MathF.Min(1f, w / MathF.Max(bl + br, 1));
        var ky = MathF.Min(1f, h / MathF.Max(bt + bb, 1));
        float[] xs = [left, left + bl * kx, right - br * kx, right];
        float[] ys = [top, top - bt * ky, bottom + bb * ky, bottom];
        float[] us = [0, bl / (float)sprite.Width, 1 - br / (float)sprite.Width, 1];
        float[] vs = [0, bt / (float)sprite.Height, 1 - bb / (float)sprite.Height, 1];
        for (var row = 0; row < 3; row++)
        {
            for (var col = 0; col < 3; col++)
                Quad(sprite.Texture, toWindow, xs[col], ys[row + 1], xs[col + 1], ys[row], us[col], vs[row], us[col + 1], vs[row + 1], tint);
        }
    }

    /// <summary>
    /// Draws the part of the sprite swept from <paramref name="startDegrees"/> (counter-clockwise from +x, y
    /// up) through <paramref name="amount"/> of a full turn, clockwise or not, about the rectangle's centre.
    /// </summary>
    public static void DrawRadial(Sprite sprite, Matrix3x2 toWindow, float left, float bottom, float right, float top,
        float amount, float startDegrees, bool clockwise, Color tint)
    {
        amount = Math.Clamp(amount, 0f, 1f);
        if (amount <= 0f)
            return;
        if (amount >= 1f)
        {
            Draw(sprite, toWindow, left, bottom, right, top, tint);
            return;
        }
        var centre = new Vector2((left + right) / 2, (bottom + top) / 2);
        var edge = RadialSweep.Edge(left, bottom, right, top, amount, startDegrees, clockwise);
        // Each fan triangle goes as a quad with its last corner doubled: a batch in triangle mode would drop
        // the texture, since raylib resets it whenever the draw mode changes.
        Rlgl.SetTexture(sprite.Texture.Id);
        Rlgl.Begin(DrawMode.Quads);
        Rlgl.Color4ub(tint.R, tint.G, tint.B, tint.A);
        for (var i = 1; i < edge.Count; i++)
        {
            Vertex(centre);
            Vertex(edge[i - 1]);
            Vertex(edge[i]);
            Vertex(edge[i]);
        }
        Rlgl.End();
        Rlgl.SetTexture(0);

        void Vertex(Vector2 local)
        {
            var u = (local.X - left) / (right - left);
            var v = (top - local.Y) / (top - bottom);
            var w = Vector2.Transform(local, toWindow);
            Rlgl.TexCoord2f(u, v);
            Rlgl.Vertex2f(w.X, w.Y);
        }
    }

    /// <summary>
    /// Draws the sprite cut at <paramref name="amount"/> of its width from the left, or of its height from the
    /// bottom when <paramref name="vertical"/>.
    /// </summary>
    public static void DrawBar(Sprite sprite, Matrix3x2 toWindow, float left, float bottom, float right, float top,
        float amount, bool vertical, Color tint)
    {
        amount = Math.Clamp(amount, 0f, 1f);
        if (amount <= 0f)
            return;
        if (vertical)
            Quad(sprite.Texture, toWindow, left, bottom, right, bottom + (top - bottom) * amount, 0, 1 - amount, 1, 1, tint);
        else
            Quad(sprite.Texture, toWindow, left, bottom, left + (right - left) * amount, top, 0, 0, amount, 1, tint);
    }

    /// <summary>A flat-coloured rectangle (panels without a picture, letterbox bars, the overlay).</summary>
    public static void Fill(Matrix3x2 toWindow, float left, float bottom, float right, float top, Color colour) =>
        Quad(Rlgl.GetTextureIdDefault(), toWindow, left, bottom, right, top, 0, 0, 1, 1, colour);

    /// <summary>One glyph of the atlas over the local rectangle, canvas units with y up.</summary>
    public static void Glyph(AtlasGlyph glyph, Matrix3x2 toWindow, float left, float bottom, float right, float top, Color tint) =>
        Quad(glyph.Texture, toWindow, left, bottom, right, top, glyph.U0, glyph.V0, glyph.U1, glyph.V1, tint);

    private static void Quad(Texture2D texture, Matrix3x2 m, float left, float bottom, float right, float top, float u0, float v0, float u1, float v1, Color tint) =>
        Quad(texture.Id, m, left, bottom, right, top, u0, v0, u1, v1, tint);

    private static void Quad(uint textureId, Matrix3x2 m, float left, float bottom, float right, float top, float u0, float v0, float u1, float v1, Color tint)
    {
        var tl = Vector2.Transform(new Vector2(left, top), m);
        var bl = Vector2.Transform(new Vector2(left, bottom), m);
        var br = Vector2.Transform(new Vector2(right, bottom), m);
        var tr = Vector2.Transform(new Vector2(right, top), m);
        Rlgl.SetTexture(textureId);
        Rlgl.Begin(DrawMode.Quads);
        Rlgl.Color4ub(tint.R, tint.G, tint.B, tint.A);
        Rlgl.TexCoord2f(u0, v0);
        Rlgl.Vertex2f(tl.X, tl.Y);
        Rlgl.TexCoord2f(u0, v1);
        Rlgl.Vertex2f(bl.X, bl.Y);
        Rlgl.TexCoord2f(u1, v1);
        Rlgl.Vertex2f(br.X, br.Y);
        Rlgl.TexCoord2f(u1, v0);
        Rlgl.Vertex2f(tr.X, tr.Y);
        Rlgl.End();
        Rlgl.SetTexture(0);
    }
}
