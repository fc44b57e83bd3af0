using System.Numerics;
using TeenPatti.Desktop.Pictures;
using TeenPatti.Engine.Media;

namespace TeenPatti.Desktop.Scenes;

/// <summary>
/// Where the gallery puts each picture on the canvas (centre and size, canvas units, y up): the 52 faces at
/// the size a seat shows them on the left, the other pictures in cells on the right, widgets below.
/// </summary>
public static class GalleryLayout
{
    /// <summary>The size of a card at a seat.</summary>
    public static readonly Vector2 SeatCard = new(84, 120);

    private static readonly Vector2 SmallCard = new(56, 80);
    private const float Cell = 80;
    private const float RightLeft = 268;

    public static (Vector2 Centre, Vector2 Size) Face(int suit, int rank) =>
        (new Vector2(-900 + (rank - 2) * 90, 470 - suit * 128), SeatCard);

    /// <summary>
    /// Every picture but the faces, in catalog order, each fitted into its cell by the size the sprite
    /// library gives it (a square when it has none).
    /// </summary>
    public static IEnumerable<(string Name, Vector2 Centre, Vector2 Size)> Others(ISpriteLibrary sprites)
    {
        var cardLike = 0;
        var other = 0;
        foreach (var (name, _) in PictureCatalog.Entries)
        {
            if (IsFace(name))
                continue;
            var texture = sprites.Find(name) ?? new Texture(name, 1, 1);
            if (texture.width == CardPainter.Width && texture.height == CardPainter.Height)
            {
                var c = new Vector2(RightLeft + SmallCard.X / 2 + (cardLike % 8) * 64, 490 - (cardLike / 8) * 88);
                cardLike++;
                yield return (name, c, SmallCard);
            }
            else
            {
                var c = new Vector2(RightLeft + Cell / 2 + (other % 8) * (Cell + 6), 300 - (other / 8) * (Cell + 6));
                other++;
                var k = (Cell - 8) / MathF.Max(texture.width, texture.height);
                yield return (name, c, new Vector2(texture.width * k, texture.height * k));
            }
        }
    }

    private static bool IsFace(string name) => name.StartsWith("cards/", StringComparison.Ordinal) && name.Contains('_', StringComparison.Ordinal);
}
