using System.Numerics;
using TeenPatti.Desktop.Drawing;
using TeenPatti.Engine.Hosting;
using TeenPatti.Engine.Objects;
using TeenPatti.Engine.UI;

namespace TeenPatti.Desktop.Input;

/// <summary>
/// The mouse as the engine's pointer: hover and pressed flags on the button under it, a click when a press
/// is let go on what it pressed, slider dragging, and scroll views moved by dragging or by the wheel.
/// </summary>
/// <remarks>
/// What lies under the pointer is always the engine's own raycast, and a finished press goes through the
/// engine's own <see cref="UiRaycaster.Press"/>, so an input field is selected and a button clicked exactly
/// as the engine's tests press them. The presses and releases of a frame are taken in the order they happened:
/// a press and a release in the same frame still click, and so does a release followed by a new press. A press
/// that moves further than <see cref="DragDistance"/> inside a scroll view becomes a drag of the view and
/// clicks nothing.
/// </remarks>
public sealed class PointerInput
{
    /// <summary>Canvas units a press may move before it turns into a drag.</summary>
    public const float DragDistance = 12f;

    /// <summary>Canvas units one wheel notch scrolls.</summary>
    public const float WheelStep = 80f;

    private Button? _hovered;
    private Button? _pressedButton;
    private GameObject? _pressedObject;
    private Slider? _slider;
    private ScrollView? _view;
    private bool _dragging;
    private Vector2 _pressPoint;
    private Vector2 _last;

    public void Feed(World world, InputFrame input)
    {
        var p = input.Pointer;
        foreach (var change in input.PointerChanges)
        {
            if (change == PointerChange.Press)
                Press(world, p);
            else
                Release(world, p);
        }
        if (input.PointerDown)
            Hold(p);
        if (input.Wheel != 0f)
            Wheel(world, p, input.Wheel);
        ShowHover(input.PointerOnScreen && !_dragging && _slider is null ? UiRaycaster.ButtonAt(world, p) : null);
        if (_pressedButton is not null)
            _pressedButton.isPressed = input.PointerDown && _hovered == _pressedButton;
        _last = p;
    }

    private void Press(World world, Vector2 p)
    {
        _pressPoint = _last = p;
        _pressedObject = UiRaycaster.Raycast(world, p);
        _slider = _pressedObject?.GetComponentInParent<Slider>() is { interactable: true, isActiveAndEnabled: true } slider ? slider : null;
        if (_slider is not null)
        {
            Slide(p);
            return;
        }
        _pressedButton = UiRaycaster.ButtonAt(world, p);
        _view = _pressedObject?.GetComponentInParent<ScrollView>() is { isActiveAndEnabled: true } view ? view : null;
    }

    private void Hold(Vector2 p)
    {
        if (_slider is not null)
        {
            Slide(p);
            return;
        }
        if (_view is null || _view.isDestroyed)
            return;
        if (!_dragging && Vector2.Distance(p, _pressPoint) > DragDistance)
        {
            _dragging = true;
            _view.isScrolling = true;
            _last = _pressPoint;
            if (_pressedButton is not null)
                _pressedButton.isPressed = false;
            _pressedButton = null;
        }
        if (_dragging)
            _view.ScrollBy(new Vector2(_last.X - p.X, p.Y - _last.Y));
    }

    private void Release(World world, Vector2 p)
    {
        var wasDrag = _dragging || _slider is not null;
        if (_view is not null)
            _view.isScrolling = false;
        if (_pressedButton is not null)
            _pressedButton.isPressed = false;
        var pressed = _pressedObject;
        _slider = null;
        _view = null;
        _dragging = false;
        _pressedButton = null;
        _pressedObject = null;
        if (!wasDrag && UiRaycaster.Raycast(world, p) == pressed)
            UiRaycaster.Press(world, p);
    }

    private void Slide(Vector2 p)
    {
        var slider = _slider!;
        var local = slider.transform.InverseTransformPoint(new Vector3(p, 0f));
        var size = slider.transform.size;
        slider.normalizedValue = SliderGeometry.ValueAt(size.X, size.Y, local.X);
    }

    private static void Wheel(World world, Vector2 p, float notches)
    {
        if (UiRaycaster.Raycast(world, p)?.GetComponentInParent<ScrollView>() is not { isActiveAndEnabled: true } view)
            return;
        var distance = -notches * WheelStep;
        view.ScrollBy(view.vertical ? new Vector2(0f, distance) : new Vector2(distance, 0f));
    }

    private void ShowHover(Button? button)
    {
        if (button == _hovered)
            return;
        if (_hovered is not null)
            _hovered.isHovered = false;
        _hovered = button;
        if (button is not null)
            button.isHovered = true;
    }
}
