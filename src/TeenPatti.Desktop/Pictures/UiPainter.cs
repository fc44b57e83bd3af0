namespace TeenPatti.Desktop.Pictures;

/// <summary>Paints the interface pieces: panels, buttons, check boxes, fields, sliders, toggles and icons.</summary>
/// <remarks>Panels, buttons and fields carry a border so one small picture stretches to any size.</remarks>
public static class UiPainter
{
    /// <summary>The button colours by name; "ui/button_" + name is the picture.</summary>
    public static readonly IReadOnlyDictionary<string, Rgba> ButtonColours = new Dictionary<string, Rgba>
    {
        ["green"] = Rgba.Hex("#2E9E4F"),
        ["red"] = Rgba.Hex("#C9302C"),
        ["blue"] = Rgba.Hex("#2A6FD6"),
        ["yellow"] = Rgba.Hex("#E8A818"),
        ["grey"] = Rgba.Hex("#7A7F87"),
    };

    private static readonly Rgba Gold = Rgba.Hex("#E9B949");

    /// <summary>One white pixel, for plain coloured rectangles and the dimming layer.</summary>
    public static Picture White()
    {
        var p = new Picture(4, 4);
        p.Fill(Shape.Rect(-1, -1, 6, 6), Rgba.White);
        return p;
    }

    public static Picture Panel()
    {
        var p = new Picture(96, 96) { Border = (28, 28, 28, 28) };
        var box = Shape.Rect(2, 2, 92, 92, 22);
        p.Fill(box, (_, y) => Rgba.Lerp(Rgba.Hex("#2C1A3E"), Rgba.Hex("#160C22"), y / 96f).WithAlpha(0.96f));
        p.Fill(box.Outline(3), Gold);
        return p;
    }

    /// <summary>A popup's frame: a lighter panel with a title band.</summary>
    public static Picture Popup()
    {
        var p = new Picture(128, 128) { Border = (40, 48, 40, 40) };
        var box = Shape.Rect(2, 2, 124, 124, 26);
        p.Fill(box, Rgba.Hex("#3B2452"));
        p.Fill(Shape.Rect(2, 2, 124, 40, 26).Within(box), Rgba.Hex("#6A3B8F"));
        p.Fill(box.Outline(4), Gold);
        return p;
    }

    public static Picture Button(Rgba colour)
    {
        var p = new Picture(96, 64) { Border = (26, 26, 26, 26) };
        var box = Shape.Rect(2, 2, 92, 58, 24);
        p.Fill(Shape.Rect(2, 6, 92, 58, 24), colour.Shade(-0.5f));
        p.Fill(box, (_, y) => Rgba.Lerp(colour.Shade(0.25f), colour.Shade(-0.15f), y / 64f));
        p.Fill(Shape.Rect(10, 6, 76, 20, 10), Rgba.White.WithAlpha(0.18f));
        p.Fill(box.Outline(2), colour.Shade(-0.45f));
        return p;
    }

    public static Picture Check(bool on)
    {
        var p = new Picture(64, 64);
        var box = Shape.Rect(4, 4, 56, 56, 10);
        p.Fill(box, Rgba.Hex("#FFFFFF").WithAlpha(0.95f));
        p.Fill(box.Outline(3), Rgba.Hex("#5C6470"));
        if (on)
            p.Fill(Shape.Polyline([new(16, 33), new(28, 45), new(49, 19)], 8), Rgba.Hex("#2E9E4F"));
        return p;
    }

    /// <summary>The plus or minus of the bet selector, coloured or greyed when it cannot be pressed.</summary>
    public static Picture Step(bool plus, bool grey)
    {
        var p = new Picture(80, 80);
        var colour = grey ? Rgba.Hex("#8A8F96") : Rgba.Hex("#F0A81C");
        p.Fill(Shape.Circle(40, 42, 37), colour.Shade(-0.5f));
        p.Fill(Shape.Circle(40, 38, 37), (_, y) => Rgba.Lerp(colour.Shade(0.25f), colour.Shade(-0.15f), y / 80f));
        var bar = Shape.Segment(22, 38, 58, 38, 10);
        p.Fill(plus ? Shape.Union(bar, Shape.Segment(40, 20, 40, 56, 10)) : bar, Rgba.White);
        return p;
    }

    public static Picture InputField()
    {
        var p = new Picture(64, 48) { Border = (16, 16, 16, 16) };
        var box = Shape.Rect(1, 1, 62, 46, 12);
        p.Fill(box, Rgba.Hex("#FFFFFF"));
        p.Fill(box.Outline(2.5f), Rgba.Hex("#8C7AA8"));
        return p;
    }

    public static Picture SliderTrack(bool filled)
    {
        var p = new Picture(48, 24) { Border = (12, 10, 12, 10) };
        p.Fill(Shape.Rect(1, 1, 46, 22, 11), filled ? Rgba.Hex("#F0A81C") : Rgba.Hex("#3A3048"));
        return p;
    }

    public static Picture SliderKnob()
    {
        var p = new Picture(64, 64);
        p.Fill(Shape.Circle(32, 34, 28), Rgba.Black.WithAlpha(0.4f));
        p.Fill(Shape.Circle(32, 32, 28), (_, y) => Rgba.Lerp(Rgba.White, Rgba.Hex("#C9CED6"), y / 64f));
        p.Fill(Shape.Circle(32, 32, 28).Outline(2), Rgba.Hex("#6B7280"));
        return p;
    }

    /// <summary>The settings switch: off (<c>on</c> false) is "notification1", on is "notification2".</summary>
    public static Picture Toggle(bool on)
    {
        var p = new Picture(128, 64);
        var track = Shape.Rect(2, 6, 124, 52, 26);
        p.Fill(track, on ? Rgba.Hex("#2E9E4F") : Rgba.Hex("#7A7F87"));
        p.Fill(track.Outline(2), Rgba.Black.WithAlpha(0.4f));
        var knobX = on ? 94f : 34f;
        p.Fill(Shape.Circle(knobX, 32, 22), Rgba.White);
        var mark = on ? Shape.Segment(30, 20, 30, 44, 6) : Shape.Circle(94, 32, 10).Outline(5);
        p.Fill(mark, Rgba.White.WithAlpha(0.9f));
        return p;
    }

    /// <summary>A speech bubble over a seat, its tail at the bottom left.</summary>
    public static Picture Bubble()
    {
        var p = new Picture(96, 72) { Border = (24, 24, 24, 34) };
        p.Fill(Shape.Union(Shape.Rect(2, 2, 92, 54, 20), Shape.Polygon(new(18, 50), new(40, 50), new(14, 70))), Rgba.White);
        return p;
    }

    /// <summary>The loading spinner: a ring of dots fading around.</summary>
    public static Picture Spinner()
    {
        var p = new Picture(96, 96);
        for (var i = 0; i < 10; i++)
        {
            var a = i * MathF.PI * 2 / 10;
            p.Fill(Shape.Circle(48 + MathF.Cos(a) * 36, 48 + MathF.Sin(a) * 36, 7), Rgba.White.WithAlpha(0.15f + 0.85f * i / 9f));
        }
        return p;
    }

    public static Picture Close()
    {
        var p = new Picture(64, 64);
        p.Fill(Shape.Circle(32, 32, 30), Rgba.Hex("#C9302C"));
        p.Fill(Shape.Circle(32, 32, 30).Outline(3), Gold);
        p.Fill(Shape.Union(Shape.Segment(21, 21, 43, 43, 7), Shape.Segment(43, 21, 21, 43, 7)), Rgba.White);
        return p;
    }

    /// <summary>The round mark on a button that says something waits behind it (a bonus ready to take).</summary>
    public static Picture Badge()
    {
        var p = new Picture(32, 32);
        p.Fill(Shape.Circle(16, 16, 15), Rgba.Hex("#E53935"));
        p.Fill(Shape.Circle(16, 16, 15).Outline(2.5f), Rgba.White);
        return p;
    }

    /// <summary>The splash's loading bar at the size it is shown, so filling it only uncovers it and never stretches its rounded end.</summary>
    public static Picture LoadingBar()
    {
        const int w = 992, h = 36;
        var p = new Picture(w, h);
        p.Fill(Shape.Rect(1, 1, w - 2, h - 2, (h - 2) / 2f), (_, y) => Rgba.Lerp(Rgba.Hex("#FFE082"), Rgba.Hex("#F57F17"), y / h));
        p.Fill(Shape.Rect(12, 5, w - 24, 8, 4), Rgba.White.WithAlpha(0.35f));
        return p;
    }

    /// <summary>A bar that fills left to right (the side-show countdowns).</summary>
    public static Picture ProgressBar()
    {
        var p = new Picture(64, 24) { Border = (12, 10, 12, 10) };
        p.Fill(Shape.Rect(1, 1, 62, 22, 11), (_, y) => Rgba.Lerp(Rgba.Hex("#FFD54F"), Rgba.Hex("#F57F17"), y / 24f));
        return p;
    }
}
