using System.Numerics;
using TeenPatti.Engine.Components;
using TeenPatti.Engine.Objects;

namespace TeenPatti.Engine.UI;

/// <summary>A window on a larger content object, scrolled by a normalized position on each axis.</summary>
/// <remarks>
/// The scroll view's own rectangle is the window; <see cref="content"/> is a child whose size is the whole
/// list. Each frame the engine places the content from the position: vertical 1 shows its top edge at the
/// window's top, 0 its bottom edge at the window's bottom; horizontal 0 shows its left edge, 1 its right edge.
/// Content smaller than the window stays at the top left. The host clips drawing and presses to the window.
/// </remarks>
public sealed class ScrollView : Component
{
    private Vector2 _normalizedPosition = new(0f, 1f);

    public GameObject? content { get; set; }

    public bool horizontal { get; set; }

    public bool vertical { get; set; } = true;

    /// <summary>Horizontal (x) and vertical (y) position, each 0 to 1.</summary>
    public Vector2 normalizedPosition
    {
        get => _normalizedPosition;
        set
        {
            var clamped = Vector2.Clamp(value, Vector2.Zero, Vector2.One);
            if (clamped == _normalizedPosition)
                return;
            _normalizedPosition = clamped;
            onValueChanged.Invoke(clamped, Debug);
        }
    }

    public float horizontalNormalizedPosition
    {
        get => _normalizedPosition.X;
        set => normalizedPosition = _normalizedPosition with { X = value };
    }

    public float verticalNormalizedPosition
    {
        get => _normalizedPosition.Y;
        set => normalizedPosition = _normalizedPosition with { Y = value };
    }

    /// <summary>Whether the host is dragging or wheeling the view.</summary>
    public bool isScrolling { get; set; }

    public UIEvent<Vector2> onValueChanged { get; private set; } = new();

    /// <summary>The distance the content can travel on each axis (content size beyond the window).</summary>
    public Vector2 Overflow
    {
        get
        {
            if (content is null)
                return Vector2.Zero;
            var contentSize = content.transform.size * new Vector2(content.transform.localScale.X, content.transform.localScale.Y);
            return Vector2.Max(Vector2.Zero, contentSize - transform.size);
        }
    }

    /// <summary>Scrolls by a distance in canvas units: positive x shows more to the right, positive y more below.</summary>
    public void ScrollBy(Vector2 distance)
    {
        var overflow = Overflow;
        var delta = new Vector2(
            horizontal && overflow.X > 0f ? distance.X / overflow.X : 0f,
            vertical && overflow.Y > 0f ? -distance.Y / overflow.Y : 0f);
        normalizedPosition += delta;
    }

    /// <summary>Puts the content where the position says.</summary>
    internal void PlaceContent()
    {
        if (content is null || content.isDestroyed)
            return;
        var view = transform.size;
        var contentTransform = content.transform;
        var contentSize = contentTransform.size * new Vector2(contentTransform.localScale.X, contentTransform.localScale.Y);
        var overflow = Overflow;
        var place = contentTransform.localPosition;
        if (horizontal)
            place.X = -view.X / 2f + contentSize.X / 2f - _normalizedPosition.X * overflow.X;
        if (vertical)
            place.Y = view.Y / 2f - contentSize.Y / 2f + (1f - _normalizedPosition.Y) * overflow.Y;
        contentTransform.localPosition = place;
    }
}
