using TeenPatti.Desktop.Drawing;
using TeenPatti.Desktop.Input;
using TeenPatti.Desktop.Pictures;
using TeenPatti.Desktop.Scenes;
using TeenPatti.Desktop.Window;

namespace TeenPatti.Desktop;

public static class Program
{
    public static int Main(string[] args)
    {
        DesktopOptions options;
        try
        {
            options = DesktopOptions.Parse(args);
        }
        catch (ArgumentException e)
        {
            Console.Error.WriteLine(e.Message);
            Console.Error.WriteLine(DesktopOptions.Usage);
            return 2;
        }

        var pictures = PictureCatalog.PaintAll();
        // Until the embedded server and the client's scenes are composed here, the default run is the gallery.
        IDesktopScene scene = options.BenchTable ? new BenchTableScene() : new GalleryScene(pictures);
        if (options.Headless)
            return RunHeadless(scene, options);

        using var window = DesktopWindow.Open("Teen Patti", pictures);
        var painter = new DrawListPainter(window.Textures, window.Font);
        var items = new List<DrawItem>(512);
        window.Run(dt =>
        {
            scene.Update(dt, InputReader.Read(DesktopWindow.View));
            window.QuitRequested |= scene.Finished;
        }, w =>
        {
            items.Clear();
            scene.Draw(items);
            painter.Paint(items, w.CanvasToWindow);
        }, new RunLimits(scene.Name, options.ScreenshotFile, options.ScreenshotAfter, options.MeasureSeconds));
        return 0;
    }

    private static readonly InputFrame Idle = new();

    /// <summary>Runs the scene's loop on the wall clock at 60 steps a second, without a window.</summary>
    private static int RunHeadless(IDesktopScene scene, DesktopOptions options)
    {
        var step = TimeSpan.FromSeconds(1.0 / 60);
        var clock = System.Diagnostics.Stopwatch.StartNew();
        var items = new List<DrawItem>(512);
        var next = step;
        while (options.MeasureSeconds is null || clock.Elapsed.TotalSeconds < options.MeasureSeconds)
        {
            scene.Update((float)step.TotalSeconds, Idle);
            items.Clear();
            scene.Draw(items);
            var wait = next - clock.Elapsed;
            if (wait > TimeSpan.Zero)
                Thread.Sleep(wait);
            next += step;
        }
        return 0;
    }
}
