/*
 * Compares a screenshot from the real desktop process with the card picture that should be in it.
 * The card's place comes from building the same gallery in a headless engine, and CanvasView turns
 * that place into screen pixels. Match then samples points over the card, comparing each with the
 * painted face averaged by BoxAverage to the screen's resolution.
 */
using System.Numerics;
using Raylib_cs;
using TeenPatti.Desktop.Pictures;
using TeenPatti.Desktop.Scenes;
using TeenPatti.Desktop.Window;
using TeenPatti.Engine.Hosting;

namespace TeenPatti.Desktop.Tests.Window;

public class GalleryScreenshotTests
{
    [DisplayFact]
    public async Task Gallery_screenshot_shows_the_chosen_card_where_its_object_sits()
    {
        // A fresh name per run keeps an older screenshot from being mistaken for this one.
        var file = Path.Combine(Path.GetTempPath(), $"teenpatti-gallery-{Guid.NewGuid():N}.png");
        try
        {
            var (exit, output, errors) = await DesktopProcess.Run("--gallery", "--screenshot", file, "--after", "1.5");
            Assert.True(exit == 0, $"exit {exit}: {errors} {output}");
            var picture = ScreenPicture.Load(file);
            var (width, height, pixels) = (picture.Width, picture.Height, picture.Pixels);
            Assert.True(picture.Colours > 500, "the screenshot is blank");

            var view = new CanvasView(width, height);
            var (centre, size) = WhereTheEngineHas(GalleryScene.FacePath(Suits.Hearts, 12));
            Assert.InRange(Match(CardPainter.Face(Suits.Hearts, 12), centre, size, view, width, pixels), 0.9, 1.0);
            // The same place compared with the black queen must disagree, or the check proves nothing.
            Assert.InRange(Match(CardPainter.Face(Suits.Spades, 12), centre, size, view, width, pixels), 0.0, 0.85);
        }
        finally
        {
            // File.Delete does nothing when the file is missing, so a run that saved no picture
            // still reports its own failure.
            File.Delete(file);
        }
    }

    /// <summary>The canvas rectangle of the object at the path once the gallery is built by the engine.</summary>
    private static (Vector2 Centre, Vector2 Size) WhereTheEngineHas(string path)
    {
        using var host = new HeadlessHost();
        host.World.Scenes.Register(GalleryScene.Name, GalleryScene.Build);
        host.LoadScene(GalleryScene.Name);
        host.Frames();
        var rect = host.Find(path).transform.worldRect;
        return (rect.center, new Vector2(rect.width, rect.height));
    }

    /// <summary>The share of sample points inside the card where the screen shows the picture's colour.</summary>
    private static double Match(Picture picture, Vector2 centre, Vector2 size, CanvasView view, int width, Color[] pixels)
    {
        var hits = 0;
        var total = 0;
        // The loops give 15 by 21 = 315 points. With i from 1 to 15, u runs from about 0.11 to
        // 0.89, which keeps the samples away from the card's edges.
        for (var i = 1; i < 16; i++)
        {
            for (var j = 1; j < 22; j++)
            {
                var u = 0.05f + 0.9f * i / 16f;
                var v = 0.05f + 0.9f * j / 22f;
                // v counts down from the top of the picture while canvas y goes up, so it is
                // subtracted from the top edge.
                var canvas = new Vector2(centre.X - size.X / 2 + u * size.X, centre.Y + size.Y / 2 - v * size.Y);
                var w = view.ToWindow(canvas);
                var screen = pixels[(int)w.Y * width + (int)w.X];
                // The last argument is how many picture pixels fall on one screen pixel: the
                // picture's width over the card's width on screen.
                var expected = BoxAverage(picture, u, v, picture.Width / (size.X * view.Scale));
                // The worst of the three channels decides, so a point that is right in two colours
                // and wrong in the third is a miss.
                var diff = MathF.Max(MathF.Abs(screen.R / 255f - expected.R), MathF.Max(MathF.Abs(screen.G / 255f - expected.G), MathF.Abs(screen.B / 255f - expected.B)));
                total++;
                if (diff < 0.2f)
                    hits++;
            }
        }
        return hits / (double)total;
    }

    /// <summary>The picture's colour around (u, v), averaged over the pixels one screen pixel covers.</summary>
    private static Rgba BoxAverage(Picture p, float u, float v, float pixelsPerScreenPixel)
    {
        // Half the covered width, at least 1: a ratio of 4 gives r = 2 and a box of 5 by 5 pixels.
        var r = Math.Max(1, (int)MathF.Round(pixelsPerScreenPixel / 2));
        var cx = (int)(u * p.Width);
        var cy = (int)(v * p.Height);
        float sr = 0, sg = 0, sb = 0;
        var n = 0;
        // The box is cut at the picture's borders, and dividing by the counted n keeps the average
        // right there.
        for (var y = Math.Max(0, cy - r); y <= Math.Min(p.Height - 1, cy + r); y++)
        {
            for (var x = Math.Max(0, cx - r); x <= Math.Min(p.Width - 1, cx + r); x++)
            {
                var c = p[x, y];
                sr += c.R;
                sg += c.G;
                sb += c.B;
                n++;
            }
        }
        return new Rgba(sr / n, sg / n, sb / n);
    }
}
