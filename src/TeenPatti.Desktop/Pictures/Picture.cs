namespace TeenPatti.Desktop.Pictures;

/// <summary>
/// An RGBA picture made in code, painted with anti-aliased shapes; the renderer uploads it as a texture.
/// </summary>
public sealed class Picture
{
    private readonly float[] _px;

    public Picture(int width, int height)
    {
        Width = width;
        Height = height;
        _px = new float[width * height * 4];
    }

    public int Width { get; }

    public int Height { get; }

    /// <summary>Edge insets (left, top, right, bottom) that stay unscaled when the picture is stretched.</summary>
    public (int Left, int Top, int Right, int Bottom) Border { get; set; }

    public Rgba this[int x, int y]
    {
        get
        {
            var i = (y * Width + x) * 4;
            return new Rgba(_px[i], _px[i + 1], _px[i + 2], _px[i + 3]);
        }
    }

    public void Fill(Shape shape, Rgba colour) => Fill(shape, (_, _) => colour);

    /// <summary>Paints the shape with a colour that may vary across the picture (gradients, patterns).</summary>
    public void Fill(Shape shape, Func<float, float, Rgba> paint)
    {
        var b = shape.Bounds.Grow(1f);
        var x0 = Math.Max(0, (int)MathF.Floor(b.MinX));
        var y0 = Math.Max(0, (int)MathF.Floor(b.MinY));
        var x1 = Math.Min(Width - 1, (int)MathF.Ceiling(b.MaxX));
        var y1 = Math.Min(Height - 1, (int)MathF.Ceiling(b.MaxY));
        for (var y = y0; y <= y1; y++)
        {
            for (var x = x0; x <= x1; x++)
            {
                var cx = x + 0.5f;
                var cy = y + 0.5f;
                var cover = Math.Clamp(0.5f - shape.At(cx, cy), 0f, 1f);
                if (cover <= 0f)
                    continue;
                var c = paint(cx, cy);
                Blend(x, y, c.R, c.G, c.B, c.A * cover);
            }
        }
    }

    private void Blend(int x, int y, float r, float g, float b, float a)
    {
        var i = (y * Width + x) * 4;
        var da = _px[i + 3];
        var oa = a + da * (1f - a);
        if (oa <= 0f)
            return;
        var k = da * (1f - a);
        _px[i] = (r * a + _px[i] * k) / oa;
        _px[i + 1] = (g * a + _px[i + 1] * k) / oa;
        _px[i + 2] = (b * a + _px[i + 2] * k) / oa;
        _px[i + 3] = oa;
    }

    /// <summary>The pixels as 8-bit RGBA rows, top row first.</summary>
    public byte[] ToRgba8()
    {
        var bytes = new byte[_px.Length];
        for (var i = 0; i < _px.Length; i++)
            bytes[i] = (byte)Math.Clamp((int)MathF.Round(_px[i] * 255f), 0, 255);
        return bytes;
    }
}
