using System.Numerics;

namespace TeenPatti.Desktop.Scenes;

/// <summary>Shorthands for canvas transforms: a position, a turn in degrees (counter-clockwise) and a scale.</summary>
public static class Place
{
    public static Matrix3x2 At(float x, float y, float degrees = 0f, float scale = 1f) =>
        Matrix3x2.CreateScale(scale) * Matrix3x2.CreateRotation(degrees * MathF.PI / 180f) * Matrix3x2.CreateTranslation(x, y);

    public static Matrix3x2 At(Vector2 p, float degrees = 0f, float scale = 1f) => At(p.X, p.Y, degrees, scale);
}
