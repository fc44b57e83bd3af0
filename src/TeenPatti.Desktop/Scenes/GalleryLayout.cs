using System.Numerics;
using TeenPatti.Desktop.Pictures;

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

    /// <summary>Every picture but the faces, in catalog order, each fitted into its cell.</summary>
    public static IEnumerable<(string Name, Vector2 Centre, Vector2 Size)> Others(IReadOnlyDictionary<string, Picture> pictures)
    {
        var cardLike = 0;
        var other = 0;
        foreach (var (name, _) in PictureCatalog.Entries)
        {
            if (IsFace(name))
                continue;
            var p = pictures[name];
            if (p.Width == CardPainter.Width && p.Height == CardPainter.Height)
            {
                var c = new Vector2(RightLeft + SmallCard.X / 2 + (cardLike % 8) * 64, 490 - (cardLike / 8) * 88);
                cardLike++;
                yield return (name, c, SmallCard);
            }
            else
            {
                var c = new Vector2(RightLeft + Cell / 2 + (other % 8) * (Cell + 6), 300 - (other / 8) * (Cell + 6));
                other++;
                var k = (Cell - 8) / MathF.Max(p.Width, p.Height);
                yield return (name, c, new Vector2(p.Width * k, p.Height * k));
            }
        }
    }

    private static bool IsFace(string name) => name.StartsWith("cards/", StringComparison.Ordinal) && name.Contains('_', StringComparison.Ordinal);
}
