using System.Numerics;
using Raylib_cs;
using TeenPatti.Desktop.Drawing;
using TeenPatti.Desktop.Input;

namespace TeenPatti.Desktop.Scenes;

/// <summary>
/// The gallery's live widgets: buttons with hover and pressed looks, a text field that takes typing,
/// backspace, paste, enter and tab, a slider to drag, a list to scroll with the wheel or by dragging, and
/// switches and check boxes to click.
/// </summary>
public sealed class GalleryWidgets
{
    private const float Top = -70;
    private const int VisibleLines = 4;

    private static readonly string[] Colours = ["green", "red", "blue", "yellow", "grey"];
    private static readonly string[] Labels = ["Chaal", "Pack", "Show", "Side Show", "Blind"];

    private readonly List<string> _lines = ["Asha Says: Please play Fast", "Ravi Says: That's how you win it", "Meera Says: I Love Velantra TeenPatti", "Dev Says: Please play Blind", "Kiran Says: Please play Blind", "Neel Says: That's how you win it"];
    private readonly bool[] _switches = [false, true, true, false];
    private InputFrame _input = new();
    private string _field = "Please play Blind";
    private bool _focused;
    private float _slider = 0.5f;
    private bool _dragSlider;
    private float _scroll;
    private float? _dragListFrom;
    private int _pressed = -1;
    private string _status = "Hover or press a button, type into the field, drag the slider, scroll the list.";
    private float _time;

    public void Update(float seconds, InputFrame input)
    {
        _time += seconds;
        _input = input;
        var p = input.Pointer;
        for (var i = 0; i < Colours.Length; i++)
        {
            if (!Hit(ButtonAt(i), new Vector2(170, 70), p))
                continue;
            if (input.PointerPressed)
                _pressed = i;
            if (input.PointerReleased && _pressed == i)
                _status = Labels[i] + " clicked";
        }
        if (input.PointerReleased)
            _pressed = -1;

        if (input.PointerPressed)
            _focused = Hit(new Vector2(-700, Top - 160), new Vector2(460, 64), p);
        if (_focused)
            Type(input);

        if (input.PointerPressed && Hit(new Vector2(-240, Top - 160), new Vector2(400, 60), p))
            _dragSlider = true;
        if (!input.PointerDown)
            _dragSlider = false;
        if (_dragSlider)
            _slider = Math.Clamp((p.X + 420) / 360, 0, 1);

        Scroll(input, p);

        for (var i = 0; i < _switches.Length; i++)
        {
            if (input.PointerPressed && Hit(SwitchAt(i), new Vector2(110, 55), p))
                _switches[i] = !_switches[i];
        }
    }

    public void Draw(List<DrawItem> items)
    {
        items.Add(DrawItem.Label(_status, Place.At(-360, Top), new Vector2(1160, 40), 28, Palette.Gold));
        for (var i = 0; i < Colours.Length; i++)
        {
            var hover = Hit(ButtonAt(i), new Vector2(170, 70), _input.Pointer);
            var down = hover && _pressed == i;
            var scale = down ? 0.94f : hover ? 1.06f : 1f;
            var tint = down ? new Color(200, 200, 200, 255) : Palette.White;
            items.Add(DrawItem.Picture("ui/button_" + Colours[i], Place.At(ButtonAt(i), 0, scale), new Vector2(170, 70), tint));
            items.Add(DrawItem.Label(Labels[i], Place.At(ButtonAt(i), 0, scale), new Vector2(170, 70), 30, Palette.White));
        }

        var caret = _focused && (int)(_time * 2) % 2 == 0 ? "|" : "";
        items.Add(DrawItem.Picture("ui/input", Place.At(-700, Top - 160), new Vector2(460, 64), _focused ? Palette.White : new Color(225, 225, 225, 255)));
        items.Add(DrawItem.Label(_field + caret, Place.At(-700, Top - 160), new Vector2(420, 64), 30, Palette.Ink, TextAlign.Left));

        items.Add(DrawItem.Picture("ui/slider_track", Place.At(-240, Top - 160), new Vector2(360, 24), Palette.White));
        items.Add(DrawItem.Picture("ui/slider_fill", Place.At(-420 + 180 * _slider, Top - 160), new Vector2(MathF.Max(24, 360 * _slider), 24), Palette.White));
        items.Add(DrawItem.Picture("ui/slider_knob", Place.At(-420 + 360 * _slider, Top - 160), new Vector2(48, 48), Palette.White));

        for (var i = 0; i < 2; i++)
            items.Add(DrawItem.Picture(_switches[i] ? "notification2" : "notification1", Place.At(SwitchAt(i)), new Vector2(110, 55), Palette.White));
        for (var i = 2; i < _switches.Length; i++)
        {
            items.Add(DrawItem.Picture(_switches[i] ? "ui/check_on" : "ui/check_off", Place.At(SwitchAt(i)), new Vector2(50, 50), Palette.White));
            items.Add(DrawItem.Label(i == 2 ? "Auto Chaal" : "Auto Pack", Place.At(SwitchAt(i) + new Vector2(100, 0)), new Vector2(150, 40), 24, Palette.White, TextAlign.Left));
        }

        items.Add(DrawItem.Picture("ui/panel", Place.At(-690, Top - 330), new Vector2(480, 220), Palette.White));
        var first = (int)MathF.Round(_scroll);
        for (var i = 0; i < VisibleLines && first + i < _lines.Count; i++)
            items.Add(DrawItem.Label(_lines[first + i], Place.At(-690, Top - 258 - i * 48), new Vector2(440, 40), 24, Palette.White, TextAlign.Left));

        var fill = 1f - (_time % 10f) / 10f;
        items.Add(DrawItem.Picture("avatars/2", Place.At(-290, Top - 330), new Vector2(150, 150), Palette.White));
        items.Add(DrawItem.Radial("seat/timer_ring", Place.At(-290, Top - 330), new Vector2(190, 190), fill > 0.3f ? Palette.Green : Palette.Red, fill));
        items.Add(DrawItem.Picture("effects/wheel", Place.At(-40, Top - 330, -_time * 60f), new Vector2(240, 240), Palette.White));
        items.Add(DrawItem.Picture("cards/1_14", Place.At(-40, Top - 330, 10), GalleryLayout.SeatCard, Palette.White));
    }

    private void Type(InputFrame input)
    {
        foreach (var ch in input.Typed)
        {
            if (!char.IsControl(ch) && _field.Length < 40)
                _field += ch;
        }
        if (input.Backspaces > 0)
            _field = _field[..Math.Max(0, _field.Length - input.Backspaces)];
        if (input.Enter && _field.Length > 0)
        {
            _lines.Add("You Says: " + _field);
            _field = "";
            _scroll = Math.Max(0, _lines.Count - VisibleLines);
        }
        if (input.Tab)
            _focused = false;
    }

    private void Scroll(InputFrame input, Vector2 p)
    {
        var over = Hit(new Vector2(-690, Top - 330), new Vector2(480, 220), p);
        var most = Math.Max(0, _lines.Count - VisibleLines);
        if (over)
            _scroll = Math.Clamp(_scroll - input.Wheel, 0, most);
        if (input.PointerPressed && over)
            _dragListFrom = p.Y;
        if (!input.PointerDown)
            _dragListFrom = null;
        if (_dragListFrom is { } from)
        {
            _scroll = Math.Clamp(_scroll + (p.Y - from) / 48f, 0, most);
            _dragListFrom = p.Y;
        }
    }

    private static Vector2 ButtonAt(int i) => new(-850 + i * 190, Top - 70);

    private static Vector2 SwitchAt(int i) => i < 2 ? new Vector2(30 + i * 130, Top - 160) : new Vector2(130, Top - 290 - (i - 2) * 70);

    private static bool Hit(Vector2 centre, Vector2 size, Vector2 p) =>
        MathF.Abs(p.X - centre.X) <= size.X / 2 && MathF.Abs(p.Y - centre.Y) <= size.Y / 2;
}
