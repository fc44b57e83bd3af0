using System.Numerics;

namespace TeenPatti.Desktop.Pictures;

/// <summary>
/// The four suit signs as shapes in a unit box (x and y from −1 to 1, y down), by the suit codes of the
/// card record: 0 clubs, 1 diamonds, 2 hearts, 3 spades.
/// </summary>
public static class Suits
{
    public const int Clubs = 0;
    public const int Diamonds = 1;
    public const int Hearts = 2;
    public const int Spades = 3;

    public static readonly Rgba Red = Rgba.Hex("#D0202A");
    public static readonly Rgba Black = Rgba.Hex("#16161C");

    public static bool IsRed(int suit) => suit is Diamonds or Hearts;

    public static Rgba ColourOf(int suit) => IsRed(suit) ? Red : Black;

    private static readonly Shape[] Signs = [Club(), Diamond(), Heart(), Spade()];

    /// <summary>The sign of the suit, centred on (x, y), with <paramref name="half"/> its half height.</summary>
    public static Shape Sign(int suit, float x, float y, float half, float degrees = 0f) =>
        Signs[suit].Place(x, y, half, degrees);

    private static Shape Heart()
    {
        // A square standing on its corner with a half-disc on each upper side.
        const float s = 1.1716f;
        const float c = 0.0858f;
        var h = s / MathF.Sqrt(2f);
        var square = Shape.Polygon(new Vector2(0, c - h), new Vector2(h, c), new Vector2(0, c + h), new Vector2(-h, c));
        return Shape.Union(square, Shape.Circle(-h / 2, c - h / 2, s / 2), Shape.Circle(h / 2, c - h / 2, s / 2));
    }

    private static Shape Diamond() =>
        Shape.Polygon(new Vector2(0, -1f), new Vector2(0.74f, 0), new Vector2(0, 1f), new Vector2(-0.74f, 0));

    private static Shape Spade()
    {
        var body = Heart().Place(0, -0.17f, 0.9f, 180f);
        var stem = Shape.Polygon(new Vector2(0, 0.2f), new Vector2(0.36f, 1f), new Vector2(-0.36f, 1f));
        return Shape.Union(body, stem);
    }

    private static Shape Club()
    {
        const float r = 0.42f;
        return Shape.Union(
            Shape.Circle(0, -0.5f, r),
            Shape.Circle(-0.5f, 0.1f, r),
            Shape.Circle(0.5f, 0.1f, r),
            Shape.Circle(0, -0.02f, 0.26f),
            Shape.Polygon(new Vector2(0, 0.05f), new Vector2(0.34f, 1f), new Vector2(-0.34f, 1f)));
    }
}
