/*
 * Turns a frame's draw items into raylib calls, in list order. Paint tracks the clip in force,
 * combines each item's transform with the canvas one, and hands shapes to QuadPainter and text to
 * the regular or bold TextFont. Text is aligned with the same Measure that callers use, so both
 * work from one width. Painting needs raylib's window to be open.
 */
using System.Numerics;
using Raylib_cs;
using TeenPatti.Desktop.Window;
using TeenPatti.Engine.Mathematics;

namespace TeenPatti.Desktop.Drawing;

/// <summary>Draws a frame's items in order, later items over earlier ones, through the canvas transform.</summary>
public sealed class DrawListPainter(TextureStore textures, TextFont regular, TextFont bold)
{
    /// <summary>
    /// Made on first use, because raylib has its default texture only once the window exists.
    /// </summary>
    private Sprite? _plain;

    /// <summary>The white texture raylib draws flat shapes with, as a sprite, for fills without a picture.</summary>
    private Sprite Plain => _plain ??= new Sprite(new Texture2D { Id = Rlgl.GetTextureIdDefault(), Width = 1, Height = 1, Mipmaps = 1 }, 1, 1, default);

    public void Paint(IReadOnlyList<DrawItem> items, Matrix3x2 canvasToWindow)
    {
        Rect? clip = null;
        foreach (var item in items)
        {
            // A fully transparent item is passed over before its clip is looked at, so it causes
            // no scissor change.
            if (item.Colour.A == 0)
                continue;
            // Each scissor change makes raylib flush its batch, so neighbours with an equal clip
            // share one.
            if (item.Clip != clip)
            {
                clip = item.Clip;
                SetScissor(clip, canvasToWindow);
            }
            // Row-vector order: the item's local space goes to the canvas first, then to the
            // window.
            var m = item.Transform * canvasToWindow;
            switch (item.Kind)
            {
                // An item whose named picture is not found matches no case and draws nothing.
                case DrawKind.Picture when textures.Find(item.Sprite) is { } sprite:
                    QuadPainter.Draw(sprite, m, item.Left, item.Bottom, item.Right, item.Top, item.Colour);
                    break;
                case DrawKind.Radial when SpriteOf(item) is { } sprite:
                    QuadPainter.DrawRadial(sprite, m, item.Left, item.Bottom, item.Right, item.Top, item.FillAmount, item.FillStart, item.FillClockwise, item.Colour);
                    break;
                case DrawKind.Bar when SpriteOf(item) is { } sprite:
                    QuadPainter.DrawBar(sprite, m, item.Left, item.Bottom, item.Right, item.Top, item.FillAmount, item.FillVertical, item.Colour);
                    break;
                case DrawKind.Box:
                    QuadPainter.Fill(m, item.Left, item.Bottom, item.Right, item.Top, item.Colour);
                    break;
                case DrawKind.Text when !string.IsNullOrEmpty(item.Text):
                    Text(item, m);
                    break;
            }
        }
        // A scissor left on would also cut whatever is drawn after this list.
        if (clip is not null)
            Raylib.EndScissorMode();
    }

    /// <summary>The width a text takes at a glyph height, in canvas units.</summary>
    public float Measure(string text, float fontSize, bool isBold) =>
        FontOf(isBold).Measure(text, fontSize);

    private TextFont FontOf(bool isBold) => isBold ? bold : regular;

    private Sprite? SpriteOf(DrawItem item) => string.IsNullOrEmpty(item.Sprite) ? Plain : textures.Find(item.Sprite);

    /// <summary>Limits drawing to the clip rectangle, in window pixels; raylib flushes what was drawn before.</summary>
    private static void SetScissor(Rect? clip, Matrix3x2 canvasToWindow)
    {
        Raylib.EndScissorMode();
        if (clip is not { } r)
            return;
        var a = Vector2.Transform(new Vector2(r.xMin, r.yMin), canvasToWindow);
        var b = Vector2.Transform(new Vector2(r.xMax, r.yMax), canvasToWindow);
        // The corners may swap order in the window, hence Min and Max. Rounding outward keeps
        // partly covered pixels: 10.4 to 20.2 gives x 10 and width 11.
        var x = (int)MathF.Floor(MathF.Min(a.X, b.X));
        var y = (int)MathF.Floor(MathF.Min(a.Y, b.Y));
        var w = (int)MathF.Ceiling(MathF.Max(a.X, b.X)) - x;
        var h = (int)MathF.Ceiling(MathF.Max(a.Y, b.Y)) - y;
        Raylib.BeginScissorMode(x, y, Math.Max(w, 0), Math.Max(h, 0));
    }

    private void Text(DrawItem item, Matrix3x2 m)
    {
        var width = Measure(item.Text!, item.FontSize, item.Bold);
        var x = item.Align switch
        {
            TextAlign.Left => item.Left,
            TextAlign.Right => item.Right - width,
            _ => (item.Left + item.Right - width) / 2,
        };
        // Half a glyph height above the box's middle, y up: a box from 10 to 50 with size 20 gives
        // 40.
        var top = (item.Top + item.Bottom + item.FontSize) / 2;
        FontOf(item.Bold).Draw(item.Text!, m, x, top, item.FontSize, item.Colour);
    }
}
