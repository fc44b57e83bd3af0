/*
 * Drives PointerInput with made-up input frames and checks what it does to buttons, scroll views,
 * sliders and text fields in a headless world. The tests go through Frame, which feeds one
 * InputFrame and then steps the host, so a gesture is a row of such calls. The same PointerInput
 * serves a whole test because it must remember what was pressed between frames. Positions are in
 * scene units with the root at the origin, and callbacks collect clicks and values into lists that
 * the tests compare.
 */
using System.Numerics;
using TeenPatti.Desktop.Drawing;
using TeenPatti.Desktop.Input;
using TeenPatti.Engine.Hosting;
using TeenPatti.Engine.Mathematics;
using TeenPatti.Engine.Objects;
using TeenPatti.Engine.UI;
using Image = TeenPatti.Engine.UI.Image;

namespace TeenPatti.Desktop.Tests.Input;

public sealed class PointerInputTests : IDisposable
{
    private readonly HeadlessHost _host = new();
    private readonly GameObject _root;
    private readonly PointerInput _pointer = new();

    public PointerInputTests() => _root = new GameObject("Root", _host.World);

    public void Dispose() => _host.Dispose();

    /// <summary>
    /// Clicks are recorded by the button's name, so the list shows both which button fired and how
    /// often. The button is centred on x and y; at the default size it reaches 100 units to either
    /// side and 40 up and down.
    /// </summary>
    private (Button Button, List<string> Clicks) AddButton(GameObject parent, string name, float x, float y, float w = 200, float h = 80)
    {
        var node = parent.Add(name, x, y, w, h);
        node.With<Image>();
        var button = node.With<Button>();
        var clicks = new List<string>();
        button.onClick.AddListener(() => clicks.Add(name));
        return (button, clicks);
    }

    /// <summary>
    /// Down is the state at the end of the frame, while changes lists the presses and releases
    /// within it, in order. The two must agree: a tap inside one frame has both changes and down
    /// false. Feeding comes before the host step, so the frame sees the new input.
    /// </summary>
    private void Frame(Vector2 at, bool down = false, PointerChange[]? changes = null, float wheel = 0f)
    {
        _pointer.Feed(_host.World, new InputFrame { Pointer = at, PointerDown = down, PointerChanges = changes ?? [], Wheel = wheel });
        _host.Frames();
    }

    private void Press(Vector2 at) => Frame(at, down: true, changes: [PointerChange.Press]);

    private void Release(Vector2 at) => Frame(at, changes: [PointerChange.Release]);

    [Fact]
    public void A_tap_within_one_frame_clicks_once_and_so_does_a_release_and_new_press_within_one_frame()
    {
        var (_, clicks) = AddButton(_root, "Chaal", 0, 0);

        // The button is already up again when the frame ends, so the click can come from the
        // change list alone. The empty frame after it shows that the click is not repeated.
        Frame(new Vector2(10, 10), changes: [PointerChange.Press, PointerChange.Release]);
        Frame(new Vector2(10, 10));
        Assert.Equal(["Chaal"], clicks);

        Press(new Vector2(10, 10));
        Frame(new Vector2(10, 10), down: true, changes: [PointerChange.Release, PointerChange.Press]);
        Assert.Equal(["Chaal", "Chaal"], clicks);
        // The button is still held from the frame before. The first release ends that press and
        // the pair after it is a tap of its own, so the count goes from two to four.
        Frame(new Vector2(10, 10), changes: [PointerChange.Release, PointerChange.Press, PointerChange.Release]);
        Assert.Equal(["Chaal", "Chaal", "Chaal", "Chaal"], clicks);
    }

    [Fact]
    public void A_click_needs_the_release_on_the_button_pressed()
    {
        var (chaal, chaalClicks) = AddButton(_root, "Chaal", 0, 0);
        var (_, packClicks) = AddButton(_root, "Pack", 400, 0);

        // Chaal spans x from -100 to 100 and Pack from 300 to 500. Sliding from one to the other
        // lifts the pressed look, and the release clicks neither.
        Press(Vector2.Zero);
        Assert.True(chaal.isPressed);
        Assert.Empty(chaalClicks);
        Frame(new Vector2(400, 0), down: true);
        Assert.False(chaal.isPressed);
        Release(new Vector2(400, 0));
        Assert.Empty(chaalClicks);
        Assert.Empty(packClicks);

        Press(Vector2.Zero);
        Frame(new Vector2(400, 0), down: true);
        // Coming back while still held presses the button again, so leaving it does not cancel the
        // press for good.
        Frame(new Vector2(20, 0), down: true);
        Assert.True(chaal.isPressed);
        Release(new Vector2(20, 0));
        Assert.Equal(["Chaal"], chaalClicks);
        Assert.False(chaal.isPressed);
    }

    [Fact]
    public void Hover_follows_the_pointer_and_only_the_topmost_button_takes_it()
    {
        var (show, showClicks) = AddButton(_root, "Show", 0, 0);
        var popup = _root.Add("Popup", 0, 0, 600, 400);
        popup.With<Canvas>(c => c.sortingOrder = 5);
        popup.With<Image>();
        var (close, closeClicks) = AddButton(popup, "Close", 250, 150, 60, 60);
        // As first sibling the popup would lie under Show, but its canvas order of 5 keeps it on
        // top. Hit testing has to follow the draw order, not the sibling order.
        popup.transform.SetAsFirstSibling();

        Frame(new Vector2(250, 150));
        Assert.True(close.isHovered);
        // The popup is 600 by 400, so its picture covers Show at the centre. It has no button
        // there, yet it still blocks the one below.
        Frame(Vector2.Zero);
        Assert.False(close.isHovered);
        Assert.False(show.isHovered);

        Frame(Vector2.Zero, changes: [PointerChange.Press, PointerChange.Release]);
        Frame(new Vector2(250, 150), changes: [PointerChange.Press, PointerChange.Release]);
        Assert.Empty(showClicks);
        Assert.Equal(["Close"], closeClicks);

        popup.SetActive(false);
        Frame(Vector2.Zero);
        Assert.True(show.isHovered);
        // Feeds directly, without a host step, so the hover must be cleared by Feed itself when
        // the pointer leaves the screen.
        _pointer.Feed(_host.World, new InputFrame { Pointer = Vector2.Zero, PointerOnScreen = false });
        Assert.False(show.isHovered);
    }

    [Fact]
    public void A_button_that_cannot_be_pressed_shows_no_hover_and_takes_no_click()
    {
        var (pack, clicks) = AddButton(_root, "Pack", 0, 0);
        pack.interactable = false;

        Frame(Vector2.Zero, changes: [PointerChange.Press, PointerChange.Release]);

        Assert.False(pack.isHovered);
        Assert.Empty(clicks);
    }

    /// <summary>
    /// Builds six rows of 100 in a window 200 high, so there is something to scroll. The host step
    /// at the end lets the layout group place the rows; positions read before it would not be the
    /// laid-out ones.
    /// </summary>
    private (ScrollView View, Button Row, List<string> Clicks) ChatList()
    {
        var window = _root.Add("Chat", 0, 0, 400, 200);
        window.With<Image>();
        var view = window.With<ScrollView>();
        var lines = window.Add("Lines", 0, 0, 400, 0);
        lines.With<LayoutGroup>();
        view.content = lines;
        var (row, clicks) = AddButton(lines, "Row0", 0, 0, 400, 100);
        for (var i = 1; i < 6; i++)
            lines.Add("Row" + i, 0, 0, 400, 100).With<Image>();
        _host.Frames();
        return (view, row, clicks);
    }

    [Fact]
    public void Dragging_a_scroll_view_moves_its_content_with_the_pointer_and_clicks_nothing()
    {
        var (view, row, clicks) = ChatList();
        var rowY = row.transform.position.Y;

        // The first 5 units are too small a move to count as a drag, so the row stays put. Once it
        // is a drag, the content moves by the full 170 - 50 = 120 from the press point, with
        // nothing lost to the threshold.
        Press(new Vector2(0, 50));
        Frame(new Vector2(0, 55), down: true);
        Assert.Equal(rowY, row.transform.position.Y);
        Frame(new Vector2(0, 170), down: true);
        Assert.True(view.isScrolling);
        // Scrolling takes the press away from the row, which is why the release clicks nothing.
        Assert.False(row.isPressed);
        Release(new Vector2(0, 170));

        Assert.Equal(rowY + 120f, row.transform.position.Y, 3);
        Assert.False(view.isScrolling);
        Assert.Empty(clicks);
    }

    [Fact]
    public void A_tap_within_one_frame_on_a_scroll_view_clicks_its_row_and_scrolls_nothing()
    {
        var (view, row, clicks) = ChatList();
        var rowY = row.transform.position.Y;

        // Press and release share a position, so no drag starts and the tap goes through to the
        // row.
        Frame(new Vector2(0, 50), changes: [PointerChange.Press, PointerChange.Release]);

        Assert.Equal(["Row0"], clicks);
        Assert.Equal(rowY, row.transform.position.Y);
        Assert.False(view.isScrolling);
    }

    [Fact]
    public void The_wheel_scrolls_the_view_under_the_pointer_a_step_a_notch()
    {
        var (view, row, _) = ChatList();
        var rowY = row.transform.position.Y;

        // A negative wheel moves the content up, towards later rows. Five notches back against two
        // forward would overshoot the start, so the position stops at 1, the top.
        Frame(new Vector2(0, 0), wheel: -2f);
        Assert.Equal(rowY + 2 * PointerInput.WheelStep, row.transform.position.Y, 3);
        Frame(new Vector2(0, 0), wheel: 5f);
        Assert.Equal(1f, view.verticalNormalizedPosition);
        // x = 500 is outside the window, which ends at 200, so the wheel has no effect.
        Frame(new Vector2(500, 0), wheel: -2f);
        Assert.Equal(1f, view.verticalNormalizedPosition);
    }

    [Fact]
    public void Dragging_a_slider_keeps_its_knob_under_the_pointer_and_clamps_at_the_ends()
    {
        var slider = _root.Add("Raise", 100, 0, 400, 40).With<Slider>(s =>
        {
            s.minValue = 100;
            s.maxValue = 500;
        });
        var values = new List<float>();
        slider.onValueChanged.AddListener(values.Add);

        // A press on the middle of the slider sets the value at once: halfway from 100 to 500 is
        // 300.
        Press(new Vector2(100, 0));
        Assert.Equal(300f, slider.value, 3);
        // Three quarters of the way is 100 + 0.75 × 400 = 400. The pointer is at y = 90, far above
        // the slider's 40 units of height, so a drag goes on after leaving it.
        Frame(new Vector2(100 + SliderGeometry.KnobX(400, 40, 0.75f), 90), down: true);
        Assert.Equal(400f, slider.value, 3);
        Frame(new Vector2(-900, 0), down: true);
        Release(new Vector2(-900, 0));
        Assert.Equal(100f, slider.value);
        // After the release the pointer passes over the slider without being held and must not
        // move the knob.
        Frame(new Vector2(400, 0), down: false);
        Assert.Equal(100f, slider.value);
        // One call per change of value: the release at the clamped end adds no second 100.
        Assert.Equal([300f, 400f, 100f], values);
    }

    [Fact]
    public void A_press_selects_the_field_under_it_and_a_press_elsewhere_ends_its_edit()
    {
        var field = _root.Add("Amount", 0, 0, 300, 60).With<InputField>();
        field.text = "400";
        var ended = new List<string>();
        field.onEndEdit.AddListener(ended.Add);
        // The backdrop's clear colour makes it invisible. It lies from -400 to -200, well below
        // the field, and gives the second press something other than the field to land on.
        _root.Add("Backdrop", 0, -300, 1920, 200).With<Image>(i => i.color = Color.clear);

        Frame(Vector2.Zero, changes: [PointerChange.Press, PointerChange.Release]);
        Assert.True(field.isFocused);
        Frame(new Vector2(0, -300), changes: [PointerChange.Press, PointerChange.Release]);

        Assert.False(field.isFocused);
        // Ending the edit reports the text once, even though it was not changed.
        Assert.Equal(["400"], ended);
    }
}
