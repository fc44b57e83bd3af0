/*
 * Checks the interface controls on a headless host: text input with its focus, sliders, scroll
 * views with stacked content, hit testing and world rectangles. Each test adds controls to one
 * shared panel, drives them through their own methods or through a click on the host, and reads
 * the result back. Positions are measured from centres with Y pointing up, which the expected
 * layout numbers rely on.
 */
using System.Numerics;
using TeenPatti.Engine.Hosting;
using TeenPatti.Engine.Objects;
using TeenPatti.Engine.UI;

namespace TeenPatti.Engine.Tests.UI;

public sealed class ControlTests : IDisposable
{
    private readonly HeadlessHost _host = new();
    private readonly GameObject _panel;

    public ControlTests() => _panel = new GameObject("Panel", _host.World);

    public void Dispose() => _host.Dispose();

    /// <summary>
    /// A limit of 0 means no limit. A character that does not fit the type is dropped before the
    /// limit counts it: for the pin "12a345" the letter goes, 1234 fills the four places and 5 is
    /// refused. An integer takes a minus only at the front, and a decimal only its first point.
    /// Password and pin hide only the shown text.
    /// </summary>
    [Theory]
    [InlineData(ContentType.Standard, 0, "Hello 12.5", "Hello 12.5", "Hello 12.5")]
    [InlineData(ContentType.Standard, 5, "Hello world", "Hello", "Hello")]
    [InlineData(ContentType.IntegerNumber, 0, "-12a3-4", "-1234", "-1234")]
    [InlineData(ContentType.DecimalNumber, 0, "12.5.0x", "12.50", "12.50")]
    [InlineData(ContentType.Alphanumeric, 0, "ab c-1", "abc1", "abc1")]
    [InlineData(ContentType.EmailAddress, 0, "a b@c.in", "ab@c.in", "ab@c.in")]
    [InlineData(ContentType.Password, 0, "pa ss", "pa ss", "*****")]
    [InlineData(ContentType.Pin, 4, "12a345", "1234", "****")]
    public void Typed_characters_follow_the_content_type_and_the_limit(ContentType type, int limit, string typed, string kept, string shown)
    {
        var field = _panel.AddComponent<InputField>();
        field.contentType = type;
        field.characterLimit = limit;

        // Typing reaches a field only while it has the focus.
        field.Select();
        field.Type(typed);

        Assert.Equal(kept, field.text);
        Assert.Equal(shown, field.displayText);
    }

    [Fact]
    public void Text_set_from_code_is_cut_at_the_limit_and_typing_needs_the_focus()
    {
        var field = _panel.AddComponent<InputField>();
        field.characterLimit = 3;
        field.text = "12345";
        Assert.Equal("123", field.text);

        field.Type("9");
        Assert.Equal("123", field.text);
        field.characterLimit = 0;
        field.Select();
        field.Backspace();
        field.Type("9");
        // Backspace turns "123" into "12" and the focused field then accepts the 9.
        Assert.Equal("129", field.text);
    }

    [Fact]
    public void Selecting_another_field_or_hiding_the_selected_one_ends_its_edit()
    {
        var ended = new List<string>();
        var amount = _panel.CreateChild("Amount").AddComponent<InputField>();
        var phone = _panel.CreateChild("Phone").AddComponent<InputField>();
        amount.onEndEdit.AddListener(t => ended.Add($"amount {t}"));
        phone.onEndEdit.AddListener(t => ended.Add($"phone {t}"));

        amount.Select();
        amount.Type("500");
        phone.Select();
        phone.Type("98");
        // Hiding the parent is enough to end the edit of the selected child. The amount field had
        // already ended its own when the phone field took the focus.
        _panel.SetActive(false);

        Assert.Equal(["amount 500", "phone 98"], ended);
        Assert.Null(_host.World.SelectedInput);
    }

    [Theory]
    [InlineData(false, 37.4f, 37.4f)]
    [InlineData(true, 37.6f, 38f)]
    [InlineData(false, 150f, 100f)]
    public void A_slider_keeps_its_value_in_range_and_whole_when_asked(bool wholeNumbers, float set, float expected)
    {
        var slider = _panel.AddComponent<Slider>();
        var changes = new List<float>();
        slider.onValueChanged.AddListener(changes.Add);
        slider.minValue = 10f;
        slider.maxValue = 100f;
        slider.wholeNumbers = wholeNumbers;
        // Setting the range can itself move the value and raise the event, so the list is emptied
        // to leave only the change made by the assignment below.
        changes.Clear();

        slider.value = set;

        Assert.Equal(expected, slider.value, 4);
        // The listener receives the value after clamping or rounding, not the one that was set:
        // 150 arrives as 100 and 37.6 as 38.
        Assert.Equal([expected], changes);
        slider.SetValueWithoutNotify(50f);
        Assert.Single(changes);
    }

    [Fact]
    public void A_scroll_view_places_its_stacked_content_from_the_position()
    {
        var view = _panel.CreateChild("ChatScroll");
        view.transform.size = new Vector2(300, 200);
        var scroll = view.AddComponent<ScrollView>();
        var content = view.CreateChild("ChatContent");
        content.transform.size = new Vector2(300, 0);
        var layout = content.AddComponent<LayoutGroup>();
        layout.spacing = 10;
        scroll.content = content;
        for (var i = 0; i < 5; i++)
            content.CreateChild($"Line{i}").transform.size = new Vector2(300, 50);
        content.transform.Find("Line4")!.gameObject.SetActive(false);

        _host.Frames(1);
        // The inactive fifth line takes no room: four lines of 50 and three gaps of 10 make 230.
        // The layout is applied during a frame, so one must run before sizes and positions are
        // read.
        Assert.Equal(230f, content.transform.size.Y);
        // The content's top edge is at 230 / 2 = 115, so the first line's centre is at 115 - 25 =
        // 90. Each further line is 60 lower, which puts the fourth at 90 - 180 = -90.
        Assert.Equal(new Vector3(0, 90, 0), content.transform.Find("Line0")!.localPosition);
        Assert.Equal(new Vector3(0, -90, 0), content.transform.Find("Line3")!.localPosition);
        // A new view shows the top: both top edges meet when the content's centre is at 100 - 115
        // = -15. At position 0 the bottom edges meet instead, at +15.
        Assert.Equal(-15f, content.transform.localPosition.Y);

        scroll.verticalNormalizedPosition = 0f;
        _host.Frames(1);
        Assert.Equal(15f, content.transform.localPosition.Y);

        scroll.ScrollBy(new Vector2(0, -15));
        _host.Frames(1);
        // The content overflows the view by 230 - 200 = 30, so scrolling by 15 from position 0
        // covers half of the range.
        Assert.Equal(0.5f, scroll.verticalNormalizedPosition, 4);
    }

    [Fact]
    public void Presses_outside_a_scroll_window_do_not_reach_its_content()
    {
        var view = _panel.CreateChild("List");
        view.transform.size = new Vector2(100, 100);
        view.AddComponent<ScrollView>();
        var row = view.CreateChild("Row");
        row.transform.size = new Vector2(100, 300);
        row.AddComponent<Button>();

        Assert.NotNull(_host.ClickAt(new Vector2(0, 40)));
        // The row reaches from -150 to 150, but the view only from -50 to 50. A press at 120 is on
        // the row yet outside the window, so it finds nothing.
        Assert.Null(_host.ClickAt(new Vector2(0, 120)));
    }

    [Fact]
    public void The_world_rectangle_follows_position_size_and_every_scale_above()
    {
        _panel.transform.localScale = new Vector3(2, 2, 1);
        var chip = _panel.CreateChild("Chip");
        chip.transform.localPosition = new Vector3(10, 5, 0);
        chip.transform.size = new Vector2(20, 10);
        chip.transform.localScale = new Vector3(-1, 1, 1);

        // The parent's scale doubles the offset to (20, 10) and the size to 40 by 20, so the lower
        // left corner is at (20 - 20, 10 - 10) = (0, 0). The negative X scale mirrors the chip but
        // must not give a negative width.
        Assert.Equal(new Mathematics.Rect(0, 0, 40, 20), chip.transform.worldRect);
    }
}
