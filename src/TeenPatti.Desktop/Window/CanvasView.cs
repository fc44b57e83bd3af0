using System.Numerics;

namespace TeenPatti.Desktop.Window;

/// <summary>
/// Maps the 1920 × 1080 reference canvas (origin at the centre, y up) onto a window of any size, keeping
/// its shape: the canvas is scaled to fit and the rest of the window becomes letterbox bars.
/// </summary>
public readonly record struct CanvasView(int WindowWidth, int WindowHeight)
{
    public const float CanvasWidth = 1920f;
    public const float CanvasHeight = 1080f;

    /// <summary>Window pixels per canvas unit.</summary>
    public float Scale => MathF.Min(WindowWidth / CanvasWidth, WindowHeight / CanvasHeight);

    /// <summary>The window rectangle the canvas covers: left, top, width, height in pixels.</summary>
    public (float X, float Y, float Width, float Height) Viewport
    {
        get
        {
            var w = CanvasWidth * Scale;
            var h = CanvasHeight * Scale;
            return ((WindowWidth - w) / 2f, (WindowHeight - h) / 2f, w, h);
        }
    }

    public Vector2 ToWindow(Vector2 canvas) =>
        new(WindowWidth / 2f + canvas.X * Scale, WindowHeight / 2f - canvas.Y * Scale);

    public Vector2 ToCanvas(Vector2 window) =>
        new((window.X - WindowWidth / 2f) / Scale, (WindowHeight / 2f - window.Y) / Scale);

    /// <summary>The canvas-to-window transform as a matrix, for the renderer's vertex stack.</summary>
    public Matrix3x2 Matrix => new(Scale, 0, 0, -Scale, WindowWidth / 2f, WindowHeight / 2f);
}
