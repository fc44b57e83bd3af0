using System.Numerics;
using TeenPatti.Engine.Hosting;
using TeenPatti.Engine.Mathematics;
using TeenPatti.Engine.Objects;
using TeenPatti.Engine.UI;

namespace TeenPatti.Client.Layout;

/// <summary>Shorthands for building scenes in code: placed objects with their pictures and texts.</summary>
public static class Ui
{
    /// <summary>A root object covering the whole canvas.</summary>
    public static GameObject Screen(World world, string name)
    {
        var root = new GameObject(name, world);
        root.transform.size = new Vector2(1920f, 1080f);
        return root;
    }

    /// <summary>A child at (x, y) on its parent, w × h canvas units, turned by <paramref name="degrees"/>.</summary>
    public static GameObject Node(this GameObject parent, string name, float x, float y, float w, float h, float degrees = 0f)
    {
        var node = parent.CreateChild(name);
        node.transform.localPosition = new Vector3(x, y, 0f);
        node.transform.size = new Vector2(w, h);
        node.transform.localRotation = degrees;
        return node;
    }

    public static GameObject Node(this GameObject parent, string name, Vector2 at, Vector2 size, float degrees = 0f) =>
        parent.Node(name, at.X, at.Y, size.X, size.Y, degrees);

    /// <summary>Shows the picture of that name over the object's rectangle; no name shows a flat colour.</summary>
    public static Image Picture(this GameObject node, string sprite, Color? colour = null)
    {
        var image = node.AddComponent<Image>();
        image.sprite = sprite;
        image.color = colour ?? Color.white;
        return image;
    }

    public static Text Label(this GameObject node, string text, int fontSize, Color colour, TextAnchor alignment = TextAnchor.MiddleCenter, bool bold = true)
    {
        var label = node.AddComponent<Text>();
        label.text = text;
        label.fontSize = fontSize;
        label.color = colour;
        label.alignment = alignment;
        label.bold = bold;
        return label;
    }

    /// <summary>A picture that can be pressed, with a text on it.</summary>
    public static Button Button(this GameObject parent, string name, float x, float y, float w, float h, string sprite, string label, int fontSize = 30)
    {
        var node = parent.Node(name, x, y, w, h);
        node.Picture(sprite);
        var button = node.AddComponent<Button>();
        if (label.Length > 0)
            node.Node("Label", 0f, 0f, w, h).Label(label, fontSize, Color.white);
        return button;
    }
}
