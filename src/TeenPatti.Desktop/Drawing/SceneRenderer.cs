using System.Numerics;
using TeenPatti.Engine.Hosting;
using TeenPatti.Engine.Mathematics;
using TeenPatti.Engine.UI;
using Image = TeenPatti.Engine.UI.Image;
using Text = TeenPatti.Engine.UI.Text;
using Transform = TeenPatti.Engine.Objects.Transform;

namespace TeenPatti.Desktop.Drawing;

/// <summary>
/// Turns the engine's shown tree into the frame's draw items, in the engine's own draw order: images (plain,
/// radially or bar filled), texts, input fields, sliders, and everything under a scroll view clipped to it.
/// </summary>
/// <remarks>
/// Each object is placed by its own position, rotation and scale under its parent's, as the engine places
/// it; a button's hover and pressed looks scale it and everything on it. Graphics of one object draw in the
/// order of their components.
/// </remarks>
public sealed class SceneRenderer(TextMeasure measure)
{
    private readonly Dictionary<Transform, Matrix3x2> _matrices = [];
    private readonly Dictionary<Transform, Rect?> _clips = [];
    private readonly TextLayout _layout = new(measure);

    /// <summary>Appends the frame's items for every shown object of the world, back to front.</summary>
    public void Fill(World world, List<DrawItem> items)
    {
        _matrices.Clear();
        _clips.Clear();
        var caretOn = world.Time.unscaledTimeAsDouble % 1d < 0.5d;
        foreach (var gameObject in UiRaycaster.DrawOrder(world))
        {
            var transform = gameObject.transform;
            var clip = ClipOf(transform);
            if (clip is { width: <= 0f } or { height: <= 0f })
                continue;
            var first = items.Count;
            var matrix = MatrixOf(transform);
            var button = gameObject.GetComponent<Button>();
            foreach (var component in gameObject.components)
            {
                if (!component.enabled || component.isDestroyed)
                    continue;
                switch (component)
                {
                    case Image image:
                        AddImage(items, image, matrix, transform.size, button);
                        break;
                    case Text text when text.text.Length > 0:
                        _layout.Add(items, text.text, matrix, transform.size, text.fontSize, text.bold, text.alignment, Colours.Of(text.color), text.overflow);
                        break;
                    case InputField field:
                        InputFieldLook.Add(items, field, matrix, transform.size, caretOn, measure);
                        break;
                    case Slider slider:
                        SliderLook.Add(items, slider, matrix, transform.size);
                        break;
                }
            }
            if (clip is not null)
            {
                for (var i = first; i < items.Count; i++)
                    items[i] = items[i] with { Clip = clip };
            }
        }
    }

    private static void AddImage(List<DrawItem> items, Image image, Matrix3x2 matrix, Vector2 size, Button? button)
    {
        var colour = Colours.Of(button is null ? image.color : ButtonLook.Tint(button, image.color));
        var sprite = image.sprite.Length == 0 ? null : image.sprite;
        if (image.type != ImageType.Filled)
        {
            items.Add(sprite is null ? DrawItem.Box(matrix, size, colour) : DrawItem.Picture(sprite, matrix, size, colour));
            return;
        }
        items.Add(image.fillMethod switch
        {
            FillMethod.Radial360 => DrawItem.Radial(sprite, matrix, size, colour, image.fillAmount, 90f, image.fillClockwise),
            FillMethod.Vertical => DrawItem.Bar(sprite, matrix, size, colour, image.fillAmount, vertical: true),
            _ => DrawItem.Bar(sprite, matrix, size, colour, image.fillAmount, vertical: false),
        });
    }

    /// <summary>From the object's own space to the canvas: its scale, turn and position under its parent's.</summary>
    private Matrix3x2 MatrixOf(Transform transform)
    {
        if (_matrices.TryGetValue(transform, out var known))
            return known;
        var scale = transform.localScale;
        var position = transform.localPosition;
        var local = Matrix3x2.CreateScale(scale.X, scale.Y)
            * Matrix3x2.CreateRotation(transform.localRotation * MathF.PI / 180f)
            * Matrix3x2.CreateTranslation(position.X, position.Y);
        if (transform.gameObject.GetComponent<Button>() is { } button)
            local = Matrix3x2.CreateScale(ButtonLook.Scale(button)) * local;
        var matrix = transform.parent is null ? local : local * MatrixOf(transform.parent);
        _matrices[transform] = matrix;
        return matrix;
    }

    /// <summary>The part of the canvas the object may draw on: the windows of every scroll view above it.</summary>
    private Rect? ClipOf(Transform transform)
    {
        if (_clips.TryGetValue(transform, out var known))
            return known;
        Rect? clip = null;
        if (transform.parent is { } parent)
        {
            clip = ClipOf(parent);
            if (parent.gameObject.GetComponent<ScrollView>() is { enabled: true })
                clip = clip is { } outer ? Intersect(outer, parent.worldRect) : parent.worldRect;
        }
        _clips[transform] = clip;
        return clip;
    }

    private static Rect Intersect(Rect a, Rect b)
    {
        var left = MathF.Max(a.xMin, b.xMin);
        var bottom = MathF.Max(a.yMin, b.yMin);
        return new Rect(left, bottom, MathF.Max(0f, MathF.Min(a.xMax, b.xMax) - left), MathF.Max(0f, MathF.Min(a.yMax, b.yMax) - bottom));
    }
}
