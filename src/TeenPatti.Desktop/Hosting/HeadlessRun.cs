/*
 * Plays a scene with no window, handing the game an idle input and a fixed step each frame, so
 * game time advances by 1/60 s however long a frame took. The loop ends on Ctrl+C, when the game
 * asks the screen to quit, or once the measuring time is over. Only a measured run prints its
 * memory and frame-time reports.
 */
using System.Diagnostics;
using TeenPatti.Desktop.Device;
using TeenPatti.Desktop.Diagnostics;
using TeenPatti.Desktop.Input;
using TeenPatti.Desktop.Pictures;
using TeenPatti.Desktop.Sound;
using TeenPatti.Engine.Hosting;
using TeenPatti.Engine.Media;

namespace TeenPatti.Desktop.Hosting;

/// <summary>
/// The same scenes through the engine without a window: the loop runs on the wall clock at 60 frames a
/// second, silent, with the pictures known by size only; with a measure it reports the engine's time a frame.
/// </summary>
public static class HeadlessRun
{
    private const double Step = 1d / 60d;
    private static readonly InputFrame Idle = new() { PointerOnScreen = false };

    public static void Run(string scene, IReadOnlyDictionary<string, Picture> pictures, HttpClient http, GameServerLink server, DesktopOptions options)
    {
        var sprites = new HeadlessSpriteLibrary();
        // The sprite library must know the bundled pictures' sizes before the game starts and
        // opens its scene.
        foreach (var (name, picture) in pictures)
            sprites.Add(new Texture(name, picture.Width, picture.Height));
        using var logging = DesktopLog.Open();
        var warn = DesktopLog.Warnings(logging);
        var downloader = new PictureDownloader(http, HeadlessPictures.Decoder(sprites), warn);
        var screen = new HeadlessScreen();
        var device = new DesktopDevice(screen, DataFolder.Path, warn);
        var game = DesktopGame.Start(new Platform(device, RaylibSoundBank.Silent(warn), downloader, sprites, DataFolder.Path, TimeProvider.System, logging), downloader, scene, server);
        if (options.Autoplay)
            game.Autoplay(options, server, screen.SaveScreenshot);

        var stop = false;
        Console.CancelKeyPress += (_, e) =>
        {
            // Cancelling the default kill lets the loop end by itself, so the finally block still
            // shuts the game down.
            e.Cancel = true;
            stop = true;
        };
        var times = new FrameTimes();
        var memory = MemoryFigures.Now();
        var clock = Stopwatch.StartNew();
        var next = TimeSpan.FromSeconds(Step);
        try
        {
            while (!stop && !screen.QuitRequested && (options.MeasureSeconds is null || clock.Elapsed.TotalSeconds < options.MeasureSeconds))
            {
                var work = Stopwatch.StartNew();
                game.Frame(Step, Idle);
                times.Add(work.Elapsed.TotalMilliseconds);
                // The deadline moves by whole steps from the start, not from now, so lateness is
                // caught up: after a 40 ms first frame the deadlines at 16.7 and 33.3 ms pass
                // without sleep, and the next wait aims at 50 ms.
                var wait = next - clock.Elapsed;
                if (wait > TimeSpan.Zero)
                    Thread.Sleep(wait);
                next += TimeSpan.FromSeconds(Step);
            }
        }
        finally
        {
            // Memory is read before the shutdown, while the world is still loaded.
            if (options.MeasureSeconds is not null)
                Console.WriteLine(MemoryFigures.Report(memory, MemoryFigures.Now(), game.Watch));
            game.Shutdown();
        }
        if (options.MeasureSeconds is not null)
            Console.WriteLine(times.WorkReport("headless " + scene));
    }
}
