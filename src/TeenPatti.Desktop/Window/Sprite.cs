using Raylib_cs;

namespace TeenPatti.Desktop.Window;

/// <summary>A picture on the graphics card, with the edge insets that stay unscaled when it stretches.</summary>
public sealed record Sprite(Texture2D Texture, int Width, int Height, (int Left, int Top, int Right, int Bottom) Border)
{
    public bool Sliced => Border != default;
}
