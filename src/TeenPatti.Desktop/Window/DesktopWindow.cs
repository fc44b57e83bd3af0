using System.Diagnostics;
using System.Numerics;
using Raylib_cs;
using TeenPatti.Desktop.Device;
using TeenPatti.Desktop.Diagnostics;
using TeenPatti.Desktop.Pictures;
using TeenPatti.Desktop.Sound;

namespace TeenPatti.Desktop.Window;

/// <summary>
/// The resizable window with everything drawing needs: the textures of every picture, the font and the
/// sounds. It runs the frame loop, letterboxes the canvas, and takes screenshots and frame-time figures.
/// </summary>
public sealed class DesktopWindow : IDisposable
{
    public const int StartWidth = 1280;
    public const int StartHeight = 720;

    private readonly ScreenSaver _screenSaver = new(Console.Error.WriteLine);
    private bool _keepAwake;

    private DesktopWindow(TextureStore textures, TextFont font, RaylibSoundBank sounds)
    {
        Textures = textures;
        Font = font;
        Sounds = sounds;
    }

    public TextureStore Textures { get; }

    public TextFont Font { get; }

    public RaylibSoundBank Sounds { get; }

    public CanvasShake Shake { get; } = new();

    /// <summary>The canvas as the window shows it now.</summary>
    public static CanvasView View => new(Raylib.GetScreenWidth(), Raylib.GetScreenHeight());

    /// <summary>Set to close the window at the end of the frame.</summary>
    public bool QuitRequested { get; set; }

    /// <summary>A screenshot asked for during a frame, saved once that frame is drawn.</summary>
    public string? PendingScreenshot { get; set; }

    /// <summary>Whether the screen is kept from dimming while the window is open.</summary>
    public bool KeepAwake
    {
        get => _keepAwake;
        set
        {
            if (_keepAwake == value)
                return;
            _keepAwake = value;
            unsafe
            {
                _screenSaver.Keep(value, (ulong)Raylib.GetWindowHandle());
            }
        }
    }

    /// <summary>Whether the frame-rate overlay is shown (F3 toggles it).</summary>
    public bool ShowFrameRate { get; set; }

    public static DesktopWindow Open(string title, IReadOnlyDictionary<string, Picture> pictures)
    {
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        Raylib.SetConfigFlags(ConfigFlags.ResizableWindow | ConfigFlags.VSyncHint);
        Raylib.InitWindow(StartWidth, StartHeight, title);
        Raylib.SetExitKey(KeyboardKey.Null);
        Raylib.SetTargetFPS(60);
        // Mirrored transforms (a negative scale) flip the winding of quads; nothing here is back-facing.
        Rlgl.DisableBackfaceCulling();
        var textures = TextureStore.Upload(pictures);
        var font = TextFont.Load();
        var sounds = RaylibSoundBank.Open(Console.Error.WriteLine);
        return new DesktopWindow(textures, font, sounds);
    }

    /// <summary>The canvas-to-window transform of this frame, the shake included.</summary>
    public Matrix3x2 CanvasToWindow => Matrix3x2.CreateTranslation(Shake.Offset) * View.Matrix;

    /// <summary>
    /// Runs frames until the window closes, <see cref="QuitRequested"/> is set, or a limit ends the run.
    /// <paramref name="update"/> advances the game by the frame's seconds; <paramref name="draw"/> draws the canvas.
    /// </summary>
    public void Run(Action<float> update, Action<DesktopWindow> draw, RunLimits limits)
    {
        var clock = Stopwatch.StartNew();
        var frame = Stopwatch.StartNew();
        var times = new FrameTimes();
        var measuring = limits.MeasureSeconds is not null;
        if (measuring)
            Raylib.SetTargetFPS(0);
        var screenshotTaken = false;
        while (!Raylib.WindowShouldClose() && !QuitRequested)
        {
            var dt = MathF.Min(Raylib.GetFrameTime(), 0.1f);
            if (Raylib.IsKeyPressed(KeyboardKey.F3))
                ShowFrameRate = !ShowFrameRate;
            Shake.Advance(dt);
            Sounds.Update();
            update(dt);

            Raylib.BeginDrawing();
            Raylib.ClearBackground(new Color(0, 0, 0, 255));
            draw(this);
            Letterbox();
            if (ShowFrameRate)
                FrameRateOverlay.Draw(Font);

            var elapsed = clock.Elapsed.TotalSeconds;
            if (limits.ScreenshotFile is not null && !screenshotTaken && elapsed >= limits.ScreenshotAfter)
            {
                SaveScreenshot(limits.ScreenshotFile);
                screenshotTaken = true;
                QuitRequested = true;
            }
            if (PendingScreenshot is not null)
            {
                SaveScreenshot(PendingScreenshot);
                PendingScreenshot = null;
            }
            Raylib.EndDrawing();

            if (measuring)
            {
                times.Add(frame.Elapsed.TotalMilliseconds);
                frame.Restart();
                if (elapsed >= limits.MeasureSeconds!.Value)
                {
                    Console.WriteLine(times.Report(limits.SceneName));
                    QuitRequested = true;
                }
            }
        }
    }

    /// <summary>Saves exactly what the window shows now as a PNG file.</summary>
    public static unsafe void SaveScreenshot(string file)
    {
        Rlgl.DrawRenderBatchActive();
        var image = Raylib.LoadImageFromScreen();
        var dir = Path.GetDirectoryName(Path.GetFullPath(file));
        if (dir is not null)
            Directory.CreateDirectory(dir);
        var saved = Raylib.ExportImage(image, file);
        Raylib.UnloadImage(image);
        Console.Error.WriteLine(saved ? $"Screenshot saved to {file}." : $"The screenshot could not be saved to {file}.");
    }

    private static void Letterbox()
    {
        var (x, y, w, h) = View.Viewport;
        var black = new Color(0, 0, 0, 255);
        if (x > 0)
        {
            Raylib.DrawRectangle(0, 0, (int)MathF.Ceiling(x), Raylib.GetScreenHeight(), black);
            Raylib.DrawRectangle((int)(x + w), 0, (int)MathF.Ceiling(x) + 1, Raylib.GetScreenHeight(), black);
        }
        if (y > 0)
        {
            Raylib.DrawRectangle(0, 0, Raylib.GetScreenWidth(), (int)MathF.Ceiling(y), black);
            Raylib.DrawRectangle(0, (int)(y + h), Raylib.GetScreenWidth(), (int)MathF.Ceiling(y) + 1, black);
        }
    }

    public void Dispose()
    {
        KeepAwake = false;
        Sounds.Dispose();
        Font.Dispose();
        Textures.Dispose();
        Raylib.CloseWindow();
    }
}
