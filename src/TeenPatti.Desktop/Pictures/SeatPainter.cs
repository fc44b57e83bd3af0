using System.Numerics;

namespace TeenPatti.Desktop.Pictures;

/// <summary>Paints the pieces of a seat: timer ring, dealer mark, seen and packed markers, hammer, plates.</summary>
public static class SeatPainter
{
    private static readonly Rgba Gold = Rgba.Hex("#F2C14E");

    /// <summary>A white ring the seat tints green or red and fills radially as the turn runs out.</summary>
    public static Picture TimerRing()
    {
        var p = new Picture(200, 200);
        p.Fill(Shape.Circle(100, 100, 90).Outline(14), Rgba.White);
        return p;
    }

    /// <summary>The dealer mark: a gold disc with a D.</summary>
    public static Picture Dealer()
    {
        var p = new Picture(64, 64);
        p.Fill(Shape.Circle(32, 32, 30), Gold);
        p.Fill(Shape.Circle(32, 32, 30).Outline(3), Gold.Shade(-0.4f));
        p.Fill(Glyphs.Centred("D", 32, 32, 32, 0.17f), Rgba.Hex("#3A2A00"));
        return p;
    }

    /// <summary>The seen marker: an open eye.</summary>
    public static Picture Seen()
    {
        var p = new Picture(96, 64);
        var eye = Shape.Circle(48, 62, 50).Within(Shape.Circle(48, 2, 50));
        p.Fill(Shape.Rect(0, 0, 96, 64, 14), Rgba.Hex("#1B5E20").WithAlpha(0.9f));
        p.Fill(eye, Rgba.White);
        p.Fill(Shape.Circle(48, 32, 11), Rgba.Hex("#2E7D32"));
        p.Fill(Shape.Circle(48, 32, 5), Rgba.Black);
        p.Fill(Shape.Circle(52, 28, 2.5f), Rgba.White);
        return p;
    }

    /// <summary>The packed marker: a red disc with a cross.</summary>
    public static Picture Packed()
    {
        var p = new Picture(80, 80);
        p.Fill(Shape.Circle(40, 40, 38), Rgba.Hex("#B71C1C").WithAlpha(0.92f));
        p.Fill(Shape.Circle(40, 40, 38).Outline(3), Rgba.White);
        p.Fill(Shape.Union(Shape.Segment(25, 25, 55, 55, 9), Shape.Segment(55, 25, 25, 55, 9)), Rgba.White);
        return p;
    }

    /// <summary>The hammer a player spends to force a show.</summary>
    public static Picture Hammer()
    {
        var p = new Picture(128, 128);
        var handle = Shape.Rect(-7, -8, 14, 76, 5).Place(64, 64, 1, 40);
        var head = Shape.Rect(-34, -16, 68, 30, 6).Place(50, 48, 1, 40);
        p.Fill(handle, (x, _) => Rgba.Lerp(Rgba.Hex("#8D5A2B"), Rgba.Hex("#C68A4F"), (x - 30) / 60f));
        p.Fill(head, (x, y) => Rgba.Lerp(Rgba.Hex("#CFD8DC"), Rgba.Hex("#607D8B"), (y - 20) / 60f));
        p.Fill(head.Outline(2.5f), Rgba.Hex("#37474F"));
        return p;
    }

    /// <summary>The seat's round backing behind the player's picture.</summary>
    public static Picture Background()
    {
        var p = new Picture(200, 200);
        p.Fill(Shape.Circle(100, 100, 96), (x, y) => Rgba.Lerp(Rgba.Hex("#F6D365"), Rgba.Hex("#B8860B"), (x + y) / 400f));
        p.Fill(Shape.Circle(100, 100, 84), Rgba.Hex("#1D2B3A"));
        return p;
    }

    /// <summary>The plate under a seat's name and chips; stretches by its border.</summary>
    public static Picture NamePlate()
    {
        var p = new Picture(96, 48) { Border = (20, 20, 20, 20) };
        var plate = Shape.Rect(1, 1, 94, 46, 20);
        p.Fill(plate, (_, y) => Rgba.Lerp(Rgba.Hex("#27384D"), Rgba.Hex("#121C28"), y / 48f).WithAlpha(0.92f));
        p.Fill(plate.Outline(2.5f), Gold.WithAlpha(0.9f));
        return p;
    }

    /// <summary>The bubble that shows a seat's last bet.</summary>
    public static Picture AmountBubble()
    {
        var p = new Picture(96, 56) { Border = (22, 22, 22, 22) };
        var bubble = Shape.Rect(1, 1, 94, 54, 24);
        p.Fill(bubble, Rgba.Hex("#FFF8E1"));
        p.Fill(bubble.Outline(2.5f), Rgba.Hex("#C49000"));
        return p;
    }

    /// <summary>The show badge that flies to the pot when a player asks for a show.</summary>
    public static Picture ShowBadge()
    {
        var p = new Picture(128, 128);
        var star = Star(64, 64, 60, 34, 8);
        p.Fill(star, Rgba.Hex("#FF8F00"));
        p.Fill(star.Outline(3), Rgba.Hex("#FFE082"));
        p.Fill(Shape.Circle(64, 64, 30), Rgba.Hex("#FFB300"));
        return p;
    }

    /// <summary>A star of <paramref name="points"/> points.</summary>
    public static Shape Star(float cx, float cy, float outer, float inner, int points)
    {
        var v = new Vector2[points * 2];
        for (var i = 0; i < v.Length; i++)
        {
            var a = -MathF.PI / 2 + i * MathF.PI / points;
            var r = i % 2 == 0 ? outer : inner;
            v[i] = new Vector2(cx + MathF.Cos(a) * r, cy + MathF.Sin(a) * r);
        }
        return Shape.Polygon(v);
    }
}
