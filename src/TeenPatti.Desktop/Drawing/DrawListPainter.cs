using System.Numerics;
using Raylib_cs;
using TeenPatti.Desktop.Window;

namespace TeenPatti.Desktop.Drawing;

/// <summary>Draws a frame's items in order, later items over earlier ones, through the canvas transform.</summary>
public sealed class DrawListPainter(TextureStore textures, TextFont font)
{
    private const float LetterSpacing = 0.04f;

    public void Paint(IReadOnlyList<DrawItem> items, Matrix3x2 canvasToWindow)
    {
        foreach (var item in items)
        {
            if (item.Colour.A == 0)
                continue;
            var m = item.Transform * canvasToWindow;
            switch (item.Kind)
            {
                case DrawKind.Picture when textures.Find(item.Sprite) is { } sprite:
                    QuadPainter.Draw(sprite, m, item.Left, item.Bottom, item.Right, item.Top, item.Colour);
                    break;
                case DrawKind.Radial when textures.Find(item.Sprite) is { } sprite:
                    QuadPainter.DrawRadial(sprite, m, item.Left, item.Bottom, item.Right, item.Top, item.FillAmount, item.FillStart, item.FillClockwise, item.Colour);
                    break;
                case DrawKind.Box:
                    QuadPainter.Fill(m, item.Left, item.Bottom, item.Right, item.Top, item.Colour);
                    break;
                case DrawKind.Text when !string.IsNullOrEmpty(item.Text):
                    Text(item, m);
                    break;
            }
        }
    }

    /// <summary>The width a text takes at a glyph height, in canvas units.</summary>
    public float Measure(string text, float fontSize) =>
        Raylib.MeasureTextEx(font.Font, text, fontSize, fontSize * LetterSpacing).X;

    private void Text(DrawItem item, Matrix3x2 m)
    {
        var width = Measure(item.Text!, item.FontSize);
        var x = item.Align switch
        {
            TextAlign.Left => item.Left,
            TextAlign.Right => item.Right - width,
            _ => (item.Left + item.Right - width) / 2,
        };
        var top = (item.Top + item.Bottom + item.FontSize) / 2;
        QuadPainter.Text(font, item.Text!, m, x, top, item.FontSize, item.FontSize * LetterSpacing, item.Colour);
    }
}
