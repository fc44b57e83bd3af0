using System.Numerics;
using TeenPatti.Engine.Hosting;
using TeenPatti.Engine.Mathematics;
using TeenPatti.Engine.Objects;
using TeenPatti.Engine.UI;

namespace TeenPatti.Client.Layout;

/// <summary>Shorthands the scene trees are written with: placed objects, their pictures, texts, buttons and fields.</summary>
/// <remarks>Positions are canvas units from the parent's centre, y up, on the 1920 × 1080 reference canvas.</remarks>
public static class LayoutKit
{
    public static readonly Color Gold = Color.FromBytes(242, 193, 78);
    public static readonly Color Cream = Color.FromBytes(255, 240, 214);
    public static readonly Color Dim = Color.FromBytes(0, 0, 0, 170);
    public static readonly Color Night = Color.FromBytes(22, 12, 40);
    public static readonly Color Plum = Color.FromBytes(70, 30, 96);
    public static readonly Color Wine = Color.FromBytes(120, 24, 48);
    public static readonly Color Ink = Color.FromBytes(40, 26, 20);
    public static readonly Color Soft = Color.FromBytes(214, 200, 230);
    public static readonly Color Warn = Color.FromBytes(255, 120, 100);

    /// <summary>A root object covering the whole canvas.</summary>
    public static GameObject Screen(World world, string name)
    {
        var root = new GameObject(name, world);
        root.transform.size = new Vector2(1920f, 1080f);
        return root;
    }

    /// <summary>A child at (x, y) on its parent, w × h canvas units.</summary>
    public static GameObject Node(this GameObject parent, string name, float x, float y, float w, float h)
    {
        var node = parent.CreateChild(name);
        node.transform.localPosition = new Vector3(x, y, 0f);
        node.transform.size = new Vector2(w, h);
        return node;
    }

    /// <summary>Shows the picture of that name over the object's rectangle; an empty name shows a flat colour.</summary>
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
        label.raycastTarget = false;
        return label;
    }

    /// <summary>A text on its own child object.</summary>
    public static Text Text(this GameObject parent, string name, float x, float y, float w, float h, string text, int fontSize, Color colour, TextAnchor alignment = TextAnchor.MiddleCenter, bool bold = true) =>
        parent.Node(name, x, y, w, h).Label(text, fontSize, colour, alignment, bold);

    /// <summary>A picture that can be pressed, with an optional text on it.</summary>
    public static Button Button(this GameObject parent, string name, float x, float y, float w, float h, string sprite, string label = "", int fontSize = 30)
    {
        var node = parent.Node(name, x, y, w, h);
        node.Picture(sprite);
        var button = node.AddComponent<Button>();
        if (label.Length > 0)
            node.Text("Label", 0f, 0f, w - 16f, h, label, fontSize, Color.white);
        return button;
    }

    /// <summary>A framed input field with a greyed hint.</summary>
    public static InputField Field(this GameObject parent, string name, float x, float y, float w, float h, string hint, ContentType type = ContentType.Standard)
    {
        var node = parent.Node(name, x, y, w, h);
        node.Picture("ui/input");
        var field = node.AddComponent<InputField>();
        field.placeholder = hint;
        field.contentType = type;
        field.fontSize = 32;
        field.characterLimit = 32;
        return field;
    }

    /// <summary>The full-canvas dimming layer popups sit on; hidden until a popup opens.</summary>
    public static GameObject Layer(this GameObject parent, string name)
    {
        var layer = parent.Node(name, 0f, 0f, 1920f, 1080f);
        layer.Picture("", Dim);
        layer.SetActive(false);
        return layer;
    }

    /// <summary>A hidden popup panel with its title, on the popup layer.</summary>
    public static GameObject Panel(this GameObject layer, string name, float w, float h, string title)
    {
        var panel = layer.Node(name, 0f, 0f, w, h);
        panel.Picture("ui/popup");
        if (title.Length > 0)
            panel.Text("Title", 0f, h / 2f - 60f, w - 120f, 70f, title, 44, Gold);
        panel.SetActive(false);
        return panel;
    }

    /// <summary>The round close button in a panel's top right corner.</summary>
    public static Button CloseButton(this GameObject panel, string name = "CloseButton")
    {
        var size = panel.transform.size;
        return panel.Button(name, size.X / 2f - 50f, size.Y / 2f - 50f, 72f, 72f, "ui/close");
    }
}
