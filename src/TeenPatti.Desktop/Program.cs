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
            void Put(string name, System.Numerics.Vector2 c, System.Numerics.Vector2 size)
            {
                var sp = win.Textures.Find(name)!;
                QuadPainter.Draw(sp, m, c.X - size.X / 2, c.Y - size.Y / 2, c.X + size.X / 2, c.Y + size.Y / 2, new Color(255, 255, 255, 255));
            }
            for (var su = 0; su < 4; su++)
                for (var r = 2; r <= 14; r++) { var (c, sz) = TeenPatti.Desktop.Scenes.GalleryLayout.Face(su, r); Put(PictureCatalog.CardName(su, r), c, sz); }
            foreach (var (n, c, sz) in TeenPatti.Desktop.Scenes.GalleryLayout.Others(pics)) Put(n, c, sz);
            QuadPainter.Text(win.Font, "Hello Teen Patti 1,000", m, -300, -400, 50, 1, new Color(255, 255, 0, 255));
        }, new RunLimits("sheet", o.ScreenshotFile, o.ScreenshotAfter, o.MeasureSeconds));
        return 0;
    }
}
