using System.Numerics;
using TeenPatti.Engine.Components;

namespace TeenPatti.Engine.UI;

/// <summary>Stacks the shown children in sibling order (list rows, chat lines), each frame before drawing.</summary>
/// <remarks>
/// Children are centred across the axis and placed by their scaled size, with <see cref="spacing"/> between
/// them and <see cref="padding"/> at both ends. With <see cref="fitContent"/> the group's own size along the
/// axis grows or shrinks to its children, which is what a scroll view's content needs.
/// </remarks>
public sealed class LayoutGroup : Component
{
    public LayoutAxis axis { get; set; } = LayoutAxis.Vertical;

    public float spacing { get; set; }

    public float padding { get; set; }

    public bool fitContent { get; set; } = true;

    internal void Arrange()
    {
        var rows = transform.children.Where(c => c.gameObject.activeSelf && !c.gameObject.pendingDestroy).ToArray();
        var vertical = axis == LayoutAxis.Vertical;
        float Length(Objects.Transform t) => vertical ? t.size.Y * t.localScale.Y : t.size.X * t.localScale.X;
        var total = rows.Sum(Length) + spacing * Math.Max(0, rows.Length - 1) + padding * 2f;
        if (fitContent)
            transform.size = vertical ? transform.size with { Y = total } : transform.size with { X = total };
        var half = (vertical ? transform.size.Y : transform.size.X) / 2f;
        var cursor = padding - half;
        foreach (var row in rows)
        {
            var length = Length(row);
            var centre = cursor + length / 2f;
            row.localPosition = vertical
                ? new Vector3(0f, -centre, row.localPosition.Z)
                : new Vector3(centre, 0f, row.localPosition.Z);
            cursor += length + spacing;
        }
    }
}
