/*
 * Opens the window, starts the game on the window's textures and sounds, and hands the window two
 * callbacks: one reads the input and advances the engine, the other turns the world into draw
 * items and paints them. The window's own loop calls them until it returns; then the game is shut
 * down, and after it the window and the log are disposed.
 */
using TeenPatti.Desktop.Device;
using TeenPatti.Desktop.Diagnostics;
using TeenPatti.Desktop.Drawing;
using TeenPatti.Desktop.Input;
using TeenPatti.Desktop.Pictures;
using TeenPatti.Desktop.Window;
using TeenPatti.Engine.Hosting;

namespace TeenPatti.Desktop.Hosting;

/// <summary>The game in its window: the window's frame clock drives the engine, and the renderer draws it.</summary>
public static class WindowRun
{
    public static void Run(string scene, IReadOnlyDictionary<string, Picture> pictures, HttpClient http, GameServerLink server, DesktopOptions options)
    {
        using var logging = DesktopLog.Open();
        var warn = DesktopLog.Warnings(logging);
        // Opened before the downloader, device and game, which take their textures, screen and
        // sounds from it.
        using var window = DesktopWindow.Open("Teen Patti", pictures, warn);
        var downloader = new PictureDownloader(http, window.Textures.AddEncoded, warn);
        var device = new DesktopDevice(window, DataFolder.Path, warn);
        var game = DesktopGame.Start(new Platform(device, window.Sounds, downloader, window.Textures, DataFolder.Path, TimeProvider.System, logging), downloader, scene, server);
        if (options.Autoplay)
            game.Autoplay(options, server, window.SaveScreenshot);
        var painter = new DrawListPainter(window.Textures, window.Regular, window.Bold);
        // Text is wrapped and cut with the painter's own measure, so the layout agrees with the
        // fonts it paints.
        var renderer = new SceneRenderer(painter.Measure);
        var items = new List<DrawItem>(1024);
        var memory = MemoryFigures.Now();
        try
        {
            window.Run(
                seconds => game.Frame(seconds, InputReader.Read(DesktopWindow.View, window.CanvasOffset)),
                w =>
                {
                    // The renderer only appends, so without this the last frame's items would be
                    // painted again; the list keeps its capacity between frames.
                    items.Clear();
                    renderer.Fill(game.World, items);
                    painter.Paint(items, w.CanvasToWindow);
                },
                new RunLimits(scene, options.ScreenshotFile, options.ScreenshotAfter, options.MeasureSeconds, () => game.World.Time.timeAsDouble));
        }
        finally
        {
            if (options.MeasureSeconds is not null)
                Console.WriteLine(MemoryFigures.Report(memory, MemoryFigures.Now(), game.Watch));
            game.Shutdown();
        }
    }
}
