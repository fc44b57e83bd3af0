/*
 * Checks what SceneRenderer puts in its draw list for a scene of engine objects, without opening a
 * window or loading a font. A test builds objects under a shared root, calls Render, which steps
 * the host and fills a new list, and then compares kinds, colours, bounds and clips. Item bounds
 * are local to the object and the item's transform carries them into the scene, so tests that need
 * a scene position go through Corner. Text widths come from a fixed rule instead of a font, which
 * lets the expected line breaks be counted in characters.
 */
using System.Numerics;
using TeenPatti.Desktop.Drawing;
using TeenPatti.Engine.Hosting;
using TeenPatti.Engine.Mathematics;
using TeenPatti.Engine.Objects;
using TeenPatti.Engine.UI;
using Image = TeenPatti.Engine.UI.Image;
using Text = TeenPatti.Engine.UI.Text;

namespace TeenPatti.Desktop.Tests.Drawing;

public sealed class SceneRendererTests : IDisposable
{
    /// <summary>Every glyph half as wide as it is high: widths a test can work out by hand.</summary>
    private static readonly TextMeasure HalfWidth = (text, size, _) => text.Length * size / 2f;

    /// <summary>
    /// Field initialisers run before the constructor body, so the host's world exists when the root
    /// is created in it. xUnit makes a new instance for each test, so no objects carry over between
    /// tests.
    /// </summary>
    private readonly HeadlessHost _host = new();
    private readonly GameObject _root;

    public SceneRendererTests() => _root = new GameObject("Root", _host.World);

    public void Dispose() => _host.Dispose();

    /// <summary>
    /// Steps the host before filling, so the list reflects the scene after the changes a test has
    /// just made. The list and the renderer are new on each call, which lets a test hold an earlier
    /// result and compare it with a later one.
    /// </summary>
    private List<DrawItem> Render()
    {
        _host.Frames();
        var items = new List<DrawItem>();
        new SceneRenderer(HalfWidth).Fill(_host.World, items);
        return items;
    }

    /// <summary>
    /// Takes a point in the item's own space, where (0, 0) is the transform's origin, and gives its
    /// place in the scene. Left, Right, Top and Bottom have to pass through here before they mean
    /// scene positions.
    /// </summary>
    private static Vector2 Corner(DrawItem item, float x, float y) => Vector2.Transform(new Vector2(x, y), item.Transform);

    [Fact]
    public void Pictures_sit_where_the_engine_places_their_objects_turned_and_scaled_through_their_parents()
    {
        // Parent and child both turn and scale, and the card is also mirrored by its negative x
        // scale. A renderer that dropped the parent, or applied the steps in another order, would
        // put the corners elsewhere.
        var seat = _root.Add("Seat", -400, 200, 150, 150);
        seat.transform.localRotation = 30f;
        seat.transform.localScale = new Vector3(0.8f, 0.8f, 1f);
        var card = seat.Add("Card", 120, -20, 84, 120);
        card.transform.localRotation = -12f;
        card.transform.localScale = new Vector3(-1f, 1.5f, 1f);
        card.With<Image>(i => i.sprite = "cards/2_12");

        var item = Assert.Single(Render());

        Assert.Equal(DrawKind.Picture, item.Kind);
        Assert.Equal("cards/2_12", item.Sprite);
        // Two opposite corners would still agree under some wrong turns or mirrorings, so a third
        // corner and the centre are compared as well. The engine's own TransformPoint gives the
        // expected place.
        foreach (var (x, y) in new[] { (-42f, -60f), (42f, 60f), (42f, -60f), (0f, 0f) })
        {
            var engine = card.transform.TransformPoint(new Vector3(x, y, 0f));
            Assert.True(Vector2.Distance(new Vector2(engine.X, engine.Y), Corner(item, x, y)) < 0.01f, $"corner ({x}, {y})");
        }
        // The bounds stay at half of 84 by 120 despite the scales of 0.8, -1 and 1.5. Scale
        // belongs to the transform, and putting it into the bounds too would apply it twice.
        Assert.Equal((-42f, -60f, 42f, 60f), (item.Left, item.Bottom, item.Right, item.Top));
    }

    [Fact]
    public void Items_follow_the_engine_draw_order_so_a_higher_canvas_covers_later_siblings()
    {
        // The popup is added before the table, so sibling order alone would draw it first,
        // underneath. Its canvas order of 10 moves it to the end of the list, and later items
        // cover earlier ones.
        var popup = _root.Add("Popup", 0, 0, 400, 300);
        popup.With<Canvas>(c => c.sortingOrder = 10);
        popup.With<Image>(i => i.sprite = "ui/popup");
        _root.Add("Table", 0, 0, 1920, 1080).With<Image>(i => i.sprite = "table/felt");
        // An inactive object and a disabled image are two separate ways to be hidden. Neither may
        // leave an item in the list.
        var hidden = _root.Add("Hidden", 0, 0, 10, 10);
        hidden.With<Image>(i => i.sprite = "ui/white");
        hidden.SetActive(false);
        _root.Add("Off", 0, 0, 10, 10).With<Image>(i => { i.sprite = "ui/close"; i.enabled = false; });

        Assert.Equal(["table/felt", "ui/popup"], Render().Select(i => i.Sprite));
    }

    [Fact]
    public void Image_states_become_boxes_fills_and_colours()
    {
        // No sprite is set, so this becomes a plain box. The alpha of 0.5 gives 127.5 of 255 and
        // is expected as 128, so the conversion rounds up here instead of cutting off.
        _root.Add("Flat", 0, 0, 100, 50).With<Image>(i => i.color = new Color(1f, 0f, 0f, 0.5f));
        // No fill method is set, so the ring relies on the engine's defaults, which must come out
        // as a radial fill starting at 90 degrees.
        _root.Add("Ring", 0, 0, 170, 170).With<Image>(i =>
        {
            i.sprite = "seat/timer_ring";
            i.type = ImageType.Filled;
            i.fillAmount = 0.25f;
            i.fillClockwise = false;
        });
        _root.Add("Bar", 0, 0, 300, 20).With<Image>(i =>
        {
            i.sprite = "ui/progress";
            i.type = ImageType.Filled;
            i.fillMethod = FillMethod.Vertical;
            i.fillAmount = 0.6f;
        });

        // The three objects are siblings without a canvas of their own, so items come in the order
        // they were added: flat, ring, bar.
        var items = Render();

        Assert.Equal(DrawKind.Box, items[0].Kind);
        Assert.Equal(new Raylib_cs.Color(255, 0, 0, 128), items[0].Colour);
        Assert.Equal((DrawKind.Radial, 0.25f, 90f, false), (items[1].Kind, items[1].FillAmount, items[1].FillStart, items[1].FillClockwise));
        Assert.Equal((DrawKind.Bar, 0.6f, true), (items[2].Kind, items[2].FillAmount, items[2].FillVertical));
    }

    [Theory]
    [InlineData(TextAnchor.UpperLeft, TextAlign.Left, 50f)]
    [InlineData(TextAnchor.MiddleCenter, TextAlign.Centre, 12f)]
    [InlineData(TextAnchor.LowerRight, TextAlign.Right, -26f)]
    public void Texts_keep_their_size_colour_and_anchor(TextAnchor anchor, TextAlign align, float top)
    {
        _root.Add("Name", 0, 0, 200, 100).With<Text>(t =>
        {
            t.text = "Asha";
            t.fontSize = 20;
            t.bold = true;
            t.color = Color.white;
            t.alignment = anchor;
        });

        var line = Assert.Single(Render());

        Assert.Equal(("Asha", 20f, true, align), (line.Text, line.FontSize, line.Bold, line.Align));
        Assert.Equal(new Raylib_cs.Color(255, 255, 255, 255), line.Colour);
        Assert.Equal(top, line.Top, 3);
        // Height is the font size times the line spacing, not the bare font size. The vertical
        // anchors above depend on this.
        Assert.Equal(20f * TextLayout.LineSpacing, line.Top - line.Bottom, 3);
    }

    [Fact]
    public void Long_texts_wrap_at_spaces_to_their_width_and_line_breaks_start_new_lines()
    {
        // At 10 units a glyph, 100 units hold ten characters.
        _root.Add("Chat", 0, 0, 100, 200).With<Text>(t =>
        {
            t.text = "Please play Blind\nNow";
            t.fontSize = 20;
        });

        var lines = Render();

        // "Please play" is eleven characters, 110 units, so it breaks after the first word. "play
        // Blind" is exactly 100 and still fits, so the limit is inclusive. The space at the break
        // is dropped.
        Assert.Equal(["Please", "play Blind", "Now"], lines.Select(l => l.Text));
        Assert.True(lines[0].Top > lines[1].Top && lines[1].Top > lines[2].Top);
    }

    [Fact]
    public void A_word_wider_than_its_line_is_cut_between_letters_and_loses_none_of_them()
    {
        // The 25 letters split into 10, 10 and 5. The Hindi word counts six UTF-16 units, so with
        // the space it would bring the third line to 12; it moves whole to a line of its own.
        var text = new string('x', 25) + " नमस्ते";
        _root.Add("Chat", 0, 0, 100, 400).With<Text>(t =>
        {
            t.text = text;
            t.fontSize = 20;
        });

        var lines = Render().Select(l => l.Text!).ToList();

        Assert.Equal(["xxxxxxxxxx", "xxxxxxxxxx", "xxxxx", "नमस्ते"], lines);
    }

    /// <summary>
    /// Ten characters fit uncut and eleven become nine plus the ellipsis. A line break turns into a
    /// space, since this mode has one line. In the Hindi row the ninth unit is a vowel sign, which
    /// stays with its letter.
    /// </summary>
    [Theory]
    [InlineData("Asha", "Asha")]
    [InlineData("abcdefghij", "abcdefghij")]
    [InlineData("abcdefghijk", "abcdefghi…")]
    [InlineData("Kabir Singh Rathore", "Kabir Sin…")]
    [InlineData("Two\nlines", "Two lines")]
    [InlineData("नमस्ते दुनिया भर", "नमस्ते दु…")]
    public void A_one_line_text_too_wide_is_cut_with_an_ellipsis_within_its_width_and_never_wraps(string text, string shown)
    {
        // At 10 units a glyph, 100 units hold ten characters, or nine and the ellipsis.
        _root.Add("Name", 0, 0, 100, 400).With<Text>(t =>
        {
            t.text = text;
            t.fontSize = 20;
            t.overflow = TextOverflow.Ellipsis;
        });

        var line = Assert.Single(Render());

        Assert.Equal(shown, line.Text);
        // Measured with the ellipsis included, because the ellipsis takes up width too.
        Assert.True(HalfWidth(line.Text!, 20, false) <= 100f);
    }

    [Fact]
    public void Input_fields_show_masked_text_or_the_placeholder_and_a_caret_only_with_the_keyboard()
    {
        var pin = _root.Add("Pin", 0, 100, 300, 60).With<InputField>(f =>
        {
            f.contentType = ContentType.Pin;
            f.text = "4321";
            f.fontSize = 20;
        });
        _root.Add("Name", 0, 0, 300, 60).With<InputField>(f => f.placeholder = "Name");

        // Neither field has an image, so an idle field yields just its text item. Any box in the
        // list would therefore be a caret.
        var idle = Render();
        Assert.Equal(["****", "Name"], idle.Select(i => i.Text));
        Assert.DoesNotContain(idle, i => i.Kind == DrawKind.Box);
        Assert.True(idle[1].Colour.A < idle[0].Colour.A, "the placeholder is greyed");

        // Selecting the field gives it the keyboard. The second render then differs from the first
        // by one box, the caret.
        pin.Select();
        var typing = Render();
        var caret = Assert.Single(typing, i => i.Kind == DrawKind.Box);
        // The caret stands just after the four masked characters, 10 units each, from the padded left edge.
        var x = Corner(caret, 0f, 0f).X;
        // The field is 300 wide and centred on 0, so its left edge is at -150. The 40 is the
        // masked text's width: four characters at 10 units.
        Assert.Equal(-150f + InputFieldLook.Padding + 40f + InputFieldLook.CaretWidth, x, 3);
    }

    [Fact]
    public void A_text_too_long_for_its_field_shows_its_end()
    {
        // The text has 16 characters, so the first six are dropped to keep the end in view. The
        // field is not focused, which is why a single item is expected.
        _root.Add("Chat", 0, 0, 128, 60).With<InputField>(f =>
        {
            f.fontSize = 20;
            f.text = "abcdefghijklmnop";
        });

        // 100 units inside the padding hold the last ten characters.
        Assert.Equal("ghijklmnop", Assert.Single(Render()).Text);
    }

    [Theory]
    [InlineData(0f)]
    [InlineData(0.3f)]
    [InlineData(1f)]
    public void A_slider_knob_sits_at_its_value_and_dragging_there_gives_the_value_back(float value)
    {
        _root.Add("Volume", 100, 0, 400, 40).With<Slider>(s => s.value = value);

        var knob = Render().Single(i => i.Sprite == "ui/slider_knob");
        // The slider's centre is at x = 100, so taking that away gives a position relative to the
        // slider, which is what ValueAt expects.
        var x = Corner(knob, 0f, 0f).X - 100f;

        // The knob's edges, not just its centre, must stay within -200 to 200, so its travel is
        // shorter than the slider. The extra 0.001 allows for float rounding at the ends.
        Assert.InRange(x - (knob.Right - knob.Left) / 2f, -200.001f, 200f);
        Assert.InRange(x + (knob.Right - knob.Left) / 2f, -200f, 200.001f);
        Assert.Equal(value, SliderGeometry.ValueAt(400f, 40f, x), 4);
    }

    [Fact]
    public void Everything_under_a_scroll_view_is_clipped_to_its_window_nested_views_to_both()
    {
        var outer = _root.Add("List", 0, 0, 400, 200);
        outer.With<Image>(i => i.sprite = "ui/panel");
        outer.With<ScrollView>();
        var row = outer.Add("Row", 0, 0, 400, 600);
        row.With<Image>(i => i.sprite = "ui/white");
        var inner = row.Add("Inner", 150, 0, 200, 100);
        inner.With<ScrollView>();
        inner.Add("Cell", 0, 0, 50, 50).With<Image>(i => i.sprite = "avatars/1");
        _root.Add("After", 0, 0, 10, 10).With<Image>(i => i.sprite = "ui/close");

        // Keyed by sprite, so the sprites in this test must be set and distinct.
        var items = Render().ToDictionary(i => i.Sprite!);

        // The scroll view's own picture is not clipped by it; clipping starts with its children.
        Assert.Null(items["ui/panel"].Clip);
        Assert.Equal(new Rect(-200, -100, 400, 200), items["ui/white"].Clip);
        // The inner window spans x from 50 to 250, but the outer one ends at 200. The overlap is
        // 150 wide, and in height the inner window's 100 lies wholly inside.
        Assert.Equal(new Rect(50, -50, 150, 100), items["avatars/1"].Clip);
        Assert.Null(items["ui/close"].Clip);
    }

    [Fact]
    public void A_held_button_is_drawn_smaller_and_darker_with_its_label_and_a_disabled_one_greyed()
    {
        var chaal = _root.Add("Chaal", 0, 0, 200, 80);
        chaal.With<Image>(i => i.sprite = "ui/button_green");
        var button = chaal.With<Button>();
        chaal.Add("Label", 0, 0, 200, 80).With<Text>(t => t.text = "Chaal");
        var pack = _root.Add("Pack", 0, -200, 200, 80);
        pack.With<Image>(i => i.sprite = "ui/button_red");
        pack.With<Button>(b => b.interactable = false);

        var normal = Render();
        // The flags are set by hand, so this covers the look alone, without pointer input. Items
        // are in the order button, label, disabled button.
        button.isHovered = true;
        button.isPressed = true;
        var held = Render();

        // Measures between transformed edges, since a press shrinks the item through its
        // transform.
        float Width(DrawItem item) => Vector2.Distance(Corner(item, item.Left, 0f), Corner(item, item.Right, 0f));
        Assert.Equal(200f * ButtonLook.PressedScale, Width(held[0]), 3);
        Assert.Equal(200f * ButtonLook.PressedScale, Width(held[1]), 3);
        Assert.True(held[0].Colour.R < normal[0].Colour.R, "a held button darkens");
        // The label shrinks with its button but keeps its colour; just the button's picture
        // darkens.
        Assert.Equal(normal[1].Colour, held[1].Colour);
        Assert.True(normal[2].Colour.A < 255, "a button that cannot be pressed is greyed");
    }
}
