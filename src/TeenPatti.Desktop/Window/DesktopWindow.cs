using System.Diagnostics;
using System.Numerics;
using Raylib_cs;
using TeenPatti.Desktop.Device;
using TeenPatti.Desktop.Diagnostics;
using TeenPatti.Desktop.Input;
using TeenPatti.Desktop.Pictures;
using TeenPatti.Desktop.Sound;

namespace TeenPatti.Desktop.Window;

/// <summary>
/// The resizable window with everything drawing needs: the textures of every picture, the fonts and the
/// sounds. It runs the frame loop, letterboxes the canvas, shakes it, and takes screenshots and frame-time
/// figures; it is the screen the device services use.
/// </summary>
public sealed class DesktopWindow : IDesktopScreen, IDisposable
{
    public const int StartWidth = 1280;
    public const int StartHeight = 720;

    private readonly ScreenSaver _screenSaver;
    private readonly CanvasShake _shake = new();
    private readonly Action<string> _log;
    private bool _keepAwake;
    private string? _pendingScreenshot;

    private DesktopWindow(TextureStore textures, TextFont regular, TextFont bold, RaylibSoundBank sounds, Action<string> log)
    {
        _log = log;
        _screenSaver = new ScreenSaver(log);
        Textures = textures;
        Regular = regular;
        Bold = bold;
        Sounds = sounds;
    }

    public TextureStore Textures { get; }

    public TextFont Regular { get; }

    public TextFont Bold { get; }

    public RaylibSoundBank Sounds { get; }

    /// <summary>The canvas as the window shows it now.</summary>
    public static CanvasView View => new(Raylib.GetScreenWidth(), Raylib.GetScreenHeight());

    /// <summary>Where the shake has moved the canvas to now, in canvas units.</summary>
    public Vector2 CanvasOffset => _shake.Offset;

    /// <summary>Set to close the window at the end of the frame.</summary>
    public bool QuitRequested { get; private set; }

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

    /// <param name="log">Writes the window's warnings (a missing picture or sound, no audio device) to the desktop's log.</param>
    public static DesktopWindow Open(string title, IReadOnlyDictionary<string, Picture> pictures, Action<string> log)
    {
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        Raylib.SetConfigFlags(ConfigFlags.ResizableWindow | ConfigFlags.VSyncHint);
        if (!DisplayProbe.Available())
            throw new NoDisplayException();
        Raylib.InitWindow(StartWidth, StartHeight, title);
        if (!Raylib.IsWindowReady())
            throw new NoDisplayException();
        Raylib.SetExitKey(KeyboardKey.Null);
        if (!PointerHook.Install())
            log("The mouse is read once a frame: a click shorter than a frame may be missed.");
        Raylib.SetTargetFPS(60);
        // Mirrored transforms (a negative scale) flip the winding of quads; nothing here is back-facing.
        Rlgl.DisableBackfaceCulling();
        var textures = TextureStore.Upload(pictures, log);
        var regular = TextFont.Load(bold: false);
        var bold = TextFont.Load(bold: true);
        var sounds = RaylibSoundBank.Open(log);
        return new DesktopWindow(textures, regular, bold, sounds, log);
    }

    /// <summary>The canvas-to-window transform of this frame, the shake included.</summary>
    public Matrix3x2 CanvasToWindow => Matrix3x2.CreateTranslation(_shake.Offset) * View.Matrix;

    public void Shake() => _shake.Start();

    public bool SaveScreenshot(string file)
    {
        _pendingScreenshot = file;
        return true;
    }

    public bool SetClipboard(string text)
    {
        Raylib.SetClipboardText(text);
        return true;
    }

    public void RequestQuit() => QuitRequested = true;

    /// <summary>
    /// Runs frames until the window closes, a quit is asked for, or a limit ends the run.
    /// <paramref name="update"/> advances the game by the frame's seconds; <paramref name="draw"/> draws the canvas.
    /// </summary>
    public void Run(Action<double> update, Action<DesktopWindow> draw, RunLimits limits)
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
            var dt = Raylib.GetFrameTime();
            _shake.Advance(MathF.Min(dt, 0.1f));
            Sounds.Update();
            update(dt);

            Raylib.BeginDrawing();
            Raylib.ClearBackground(new Color(0, 0, 0, 255));
            draw(this);
            Letterbox();

            var elapsed = clock.Elapsed.TotalSeconds;
            if (limits.ScreenshotFile is not null && !screenshotTaken && (limits.GameSeconds?.Invoke() ?? elapsed) >= limits.ScreenshotAfter)
            {
                Save(limits.ScreenshotFile);
                screenshotTaken = true;
                QuitRequested = true;
            }
            if (_pendingScreenshot is not null)
            {
                Save(_pendingScreenshot);
                _pendingScreenshot = null;
            }
            Raylib.EndDrawing();

            if (measuring)
            {
                times.Add(frame.Elapsed.TotalMilliseconds);
                frame.Restart();
                if (elapsed >= limits.MeasureSeconds!.Value)
                    QuitRequested = true;
            }
        }
        // A run that ended before its time (the scripted player's games were played) reports what it measured.
        if (measuring)
            Console.WriteLine(times.Report(limits.SceneName));
    }

    /// <summary>Saves exactly what the window shows now as a PNG file.</summary>
    private static void Save(string file)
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
        Bold.Dispose();
        Regular.Dispose();
        Textures.Dispose();
        Raylib.CloseWindow();
    }
}
