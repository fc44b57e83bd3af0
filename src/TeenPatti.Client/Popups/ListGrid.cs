using System.Numerics;
using TeenPatti.Engine.Objects;

namespace TeenPatti.Client.Popups;

/// <summary>How the popups' lists size their content: rows of cells, the content keeping its width.</summary>
public static class ListGrid
{
    /// <summary>The margin under the last row.</summary>
    public const float Margin = 50f;

    /// <summary>The height of a grid of <paramref name="count"/> cells in <paramref name="columns"/> columns, rows <paramref name="rowPitch"/> apart.</summary>
    /// <remarks>
    /// The content is as tall as its rows and a margin, at least one row, so a list scrolled to its end shows its
    /// last row, never an empty window under it.
    /// </remarks>
    public static float Height(int count, int columns, float rowPitch) =>
        Math.Max(1, (int)Math.Ceiling(count / (double)columns)) * rowPitch + Margin;

    /// <summary>Sets the content's height, keeping its width.</summary>
    public static void SetHeight(GameObject? content, float height)
    {
        if (content is not null)
            content.transform.size = new Vector2(content.transform.size.X, height);
    }

    /// <summary>The top-left-first position of cell <paramref name="index"/> in a grid of cells <paramref name="cell"/> apart.</summary>
    public static Vector3 CellPosition(int index, int columns, Vector2 cell, float contentWidth, float contentHeight) =>
        new(-contentWidth / 2f + cell.X * (index % columns + 0.5f), contentHeight / 2f - cell.Y * (index / columns + 0.5f), 0f);

    /// <summary>Destroys the cells made before and forgets them.</summary>
    public static void Clear(List<GameObject> cells)
    {
        foreach (var cell in cells)
            EngineObject.Destroy(cell);
        cells.Clear();
    }
}
