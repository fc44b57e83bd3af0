/*
 * Builds one court figure from flat shapes laid over one another, so the order of the fills
 * decides what stays visible. Coordinates are hundredths of the card's width, turned into pixels
 * by U or P. Paint runs the same steps twice, upright and then turned half round, through a local
 * Fill that also carries the face details to Face. The private shape methods only return outlines;
 * colour and stacking are decided in Paint.
 */
using System.Numerics;

namespace TeenPatti.Desktop.Pictures;

/// <summary>
/// The court figures of the jacks, queens and kings: a double-headed half figure, as on a real deck, with the
/// crown, hair, robe and held piece of its rank, in colours of its suit.
/// </summary>
public static class CourtPainter
{
    /// <summary>
    /// Pixels per figure unit: 100 units span the card's width. The same factor scales heights, so
    /// proportions hold at another card size.
    /// </summary>
    private const float U = CardPainter.Width / 100f;
    /// <summary>
    /// Height, in units, of the waist where the two halves join. They meet without a gap or overlap
    /// only while this is half the card's height, so it must follow any change of the card's
    /// proportions.
    /// </summary>
    private const float Middle = 71.5f;

    private static readonly Rgba Skin = Rgba.Hex("#F3CDA6");
    private static readonly Rgba Gold = Rgba.Hex("#E2B33C");
    private static readonly Rgba Line = Rgba.Hex("#2A2230");
    private static readonly Rgba Linen = Rgba.Hex("#FFF8E8");

    /// <summary>Paints the figure of <paramref name="rank"/> ("J", "Q" or "K") of <paramref name="suit"/> inside the court frame.</summary>
    public static void Paint(Picture picture, string rank, int suit)
    {
        var red = Suits.IsRed(suit);
        var robe = (rank, red) switch
        {
            ("K", true) => Rgba.Hex("#B3243A"),
            ("K", false) => Rgba.Hex("#233C8C"),
            ("Q", true) => Rgba.Hex("#2D63B8"),
            ("Q", false) => Rgba.Hex("#8E2A3C"),
            (_, true) => Rgba.Hex("#2F8A4A"),
            _ => Rgba.Hex("#C0642A"),
        };
        var hair = rank == "K" ? Rgba.Hex("#CFC6B8") : rank == "Q" ? Rgba.Hex("#6B3A1E") : Rgba.Hex("#3A2414");
        var ink = Suits.ColourOf(suit);
        // The upright half goes first, so the turned half lies on top wherever the two touch.
        foreach (var turn in new[] { 0f, 180f })
        {
            // Placing at (Width, Height) with a turn of 180 degrees sends (x, y) to (Width - x,
            // Height - y). A suit sign at 38 units from the left therefore reappears 38 units from
            // the right, upside down.
            void Fill(Shape shape, Rgba colour) =>
                picture.Fill(turn == 0 ? shape : shape.Place(CardPainter.Width, CardPainter.Height, 1, 180), colour);

            Fill(Robe(), robe);
            Fill(Trim(), Gold);
            Fill(Collar(), Linen);
            Fill(Shape.Polyline([P(44, 47), P(50, 57), P(56, 47)], 0.8f * U), Line);
            // The queen's side hair must come before the face: its left lock reaches x = 45.5
            // while the face starts at 42.4, so the skin trims the inner edge.
            if (rank == "Q")
                Fill(Shape.Union(Shape.Ellipse(41.5f * U, 39 * U, 4 * U, 10 * U), Shape.Ellipse(58.5f * U, 39 * U, 4 * U, 10 * U)), hair);
            Fill(Shape.Ellipse(50 * U, 36 * U, 7.6f * U, 9 * U), Skin);
            Fill(Shape.Ellipse(50 * U, 36 * U, 7.6f * U, 9 * U).Outline(0.7f * U), Line);
            Face(Fill);
            switch (rank)
            {
                case "K":
                    // The beard spans y 39 to 52 and hides the mouth that Face has just drawn near
                    // y 41, which is why the next fill draws a new one over it.
                    Fill(Shape.Union(Shape.Ellipse(50 * U, 44 * U, 7 * U, 5 * U), Shape.Polygon(P(43, 42), P(50, 52), P(57, 42))), hair);
                    Fill(Shape.Polyline(Shape.Arc(50 * U, 41.5f * U, 3 * U, 1.4f * U, 200, 340), 0.8f * U), Line);
                    Fill(Crown(), Gold);
                    Fill(Shape.Circle(50 * U, 21.5f * U, 1.6f * U), ink);
                    Fill(Sceptre(), Gold);
                    break;
                case "Q":
                    Fill(Shape.Polygon(P(42.5f, 30), P(44, 25), P(47, 28), P(50, 23), P(53, 28), P(56, 25), P(57.5f, 30)), Gold);
                    Fill(Shape.Circle(50 * U, 25.5f * U, 1.4f * U), ink);
                    Fill(Flower(), Rgba.Hex("#3E8E3E"));
                    Fill(Shape.Circle(66 * U, 47 * U, 3.4f * U), red ? Rgba.Hex("#F28CA8") : Rgba.Hex("#F4D04B"));
                    Fill(Shape.Circle(66 * U, 47 * U, 1.3f * U), Gold.Shade(-0.3f));
                    break;
                // Takes the jack and any other rank text, matching the fallback colours chosen for
                // robe and hair above.
                default:
                    Fill(Shape.Union(Shape.Ellipse(50 * U, 28.5f * U, 9.5f * U, 3.8f * U), Shape.Rect(42 * U, 24 * U, 16 * U, 5 * U, 2 * U)), robe.Shade(-0.25f));
                    Fill(Shape.Rect(41 * U, 29 * U, 18 * U, 2 * U, 1 * U), Gold);
                    Fill(Shape.Polyline([P(56, 25), P(62, 19), P(66, 18)], 1.4f * U), Rgba.Hex("#E8E1D0"));
                    Fill(Halberd(), Rgba.Hex("#8C8C98"));
                    break;
            }
            // Comes after the trim, whose horizontal band runs through this same height, y = 62,
            // and would otherwise cross the sign.
            Fill(Suits.Sign(suit, 38 * U, 62 * U, 3.6f * U), ink);
        }
        // Painted once, after both halves, as a bar from y 71 to 72 that covers the seam; it
        // reaches one unit past the robe on either side.
        picture.Fill(Shape.Rect(26 * U, (Middle - 0.5f) * U, 48 * U, 1 * U), Gold.Shade(-0.2f));
    }

    private static void Face(Action<Shape, Rgba> fill)
    {
        fill(Shape.Circle(47 * U, 35 * U, 0.9f * U), Line);
        fill(Shape.Circle(53 * U, 35 * U, 0.9f * U), Line);
        fill(Shape.Polyline([P(50, 36), P(49.2f, 39), P(50.4f, 39.4f)], 0.5f * U), Line);
        // With y running down, angles 20 to 160 trace the lower half of the ellipse, so the mouth
        // curves into a smile.
        fill(Shape.Polyline(Shape.Arc(50 * U, 40.5f * U, 2.4f * U, 1.2f * U, 20, 160, 8), 0.6f * U), Rgba.Hex("#B8404A"));
    }

    private static Shape Robe() => Shape.Polygon(P(27, Middle), P(28, 55), P(36, 47.5f), P(64, 47.5f), P(72, 55), P(73, Middle));

    private static Shape Trim() => Shape.Union(
        Shape.Polyline([P(36, 47.5f), P(42, Middle)], 1.6f * U),
        Shape.Polyline([P(64, 47.5f), P(58, Middle)], 1.6f * U),
        Shape.Polyline([P(28, 62), P(72, 62)], 1.2f * U));

    private static Shape Collar() => Shape.Polygon(P(41, 46), P(50, 58), P(59, 46), P(54, 44), P(46, 44));

    private static Shape Crown() => Shape.Polygon(P(42, 29), P(41.5f, 20), P(45.5f, 24.5f), P(50, 18), P(54.5f, 24.5f), P(58.5f, 20), P(58, 29));

    private static Shape Sceptre() => Shape.Union(Shape.Segment(66 * U, 68 * U, 66 * U, 44 * U, 1.8f * U), Shape.Circle(66 * U, 43 * U, 2.6f * U));

    /// <summary>
    /// Only the stem: Paint adds the blossom at (66, 47) afterwards, and its radius of 3.4 covers
    /// the stem's upper end at y = 49.
    /// </summary>
    private static Shape Flower() => Shape.Segment(66 * U, 68 * U, 66 * U, 49 * U, 1.2f * U);

    private static Shape Halberd() => Shape.Union(
        Shape.Segment(33 * U, 70 * U, 33 * U, 30 * U, 1.4f * U),
        Shape.Polygon(P(33, 27), P(37.5f, 33), P(33, 36)));

    /// <summary>
    /// Scales a point only. Radii, stroke widths and bare coordinates passed straight to Shape need
    /// their own factor of U.
    /// </summary>
    private static Vector2 P(float x, float y) => new(x * U, y * U);
}
