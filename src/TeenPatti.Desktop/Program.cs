using System.Numerics;
using Raylib_cs;
using TeenPatti.Desktop.Pictures;
using TeenPatti.Desktop.Window;

namespace TeenPatti.Desktop;

public static class Program
{
    public static int Main(string[] args)
    {
        var o = DesktopOptions.Parse(args);
        var pics = PictureCatalog.PaintAll();
        using var w = DesktopWindow.Open("Teen Patti", pics);
        w.Run(_ => { }, win =>
        {
            var m = win.CanvasToWindow;
            QuadPainter.Fill(m, -960, -540, 960, 540, new Color(30, 60, 40, 255));
            var i = 0;
            foreach (var (name, _) in PictureCatalog.Entries)
            {
                var s = win.Textures.Find(name)!;
                var col = i % 16; var row = i / 16;
                var x = -900 + col * 115f; var y = 480 - row * 120f;
                var k = 90f / Math.Max(s.Width, s.Height) ;
                QuadPainter.Draw(s, m, x - s.Width * k / 2, y - s.Height * k / 2, x + s.Width * k / 2, y + s.Height * k / 2, new Color(255, 255, 255, 255));
                i++;
            }
            QuadPainter.Text(win.Font, "Hello Teen Patti 1,000", m, -300, -400, 50, 1, new Color(255, 255, 0, 255));
        }, new RunLimits("sheet", o.ScreenshotFile, o.ScreenshotAfter, o.MeasureSeconds));
        return 0;
    }
}
