using TeenPatti.Client.Popups;
using TeenPatti.Engine.Mathematics;
using TeenPatti.Engine.Objects;
using TeenPatti.Engine.UI;

namespace TeenPatti.Client.Layout;

/// <summary>What the client's screens add to <see cref="Ui"/>: texts on their own objects, fields, popup layers and panels, and their colours.</summary>
/// <remarks>Positions are canvas units from the parent's centre, y up, on the 1920 × 1080 reference canvas.</remarks>
public static class LayoutKit
{
    public static readonly Color Cream = Color.FromBytes(255, 240, 214);
    public static readonly Color Dim = Color.FromBytes(0, 0, 0, 170);
    public static readonly Color Night = Color.FromBytes(22, 12, 40);
    public static readonly Color Plum = Color.FromBytes(70, 30, 96);
    public static readonly Color Wine = Color.FromBytes(120, 24, 48);
    public static readonly Color Soft = Color.FromBytes(214, 200, 230);
    public static readonly Color Warn = Color.FromBytes(255, 120, 100);

    /// <summary>A text on its own child object.</summary>
    public static Text Text(this GameObject parent, string name, float x, float y, float w, float h, string text, int fontSize, Color colour, TextAnchor alignment = TextAnchor.MiddleCenter, bool bold = true) =>
        parent.Node(name, x, y, w, h).Label(text, fontSize, colour, alignment, bold);

    /// <summary>Keeps the text on one line, cut with an ellipsis where it would run out: for names, which can be long.</summary>
    public static Text OneLine(this Text text)
    {
        text.overflow = TextOverflow.Ellipsis;
        return text;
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
            panel.Text("Title", 0f, h / 2f - 60f, w - 120f, 70f, title, 44, Palette.Gold);
        panel.SetActive(false);
        return panel;
    }

    /// <summary>The round close button in a panel's top right corner.</summary>
    public static Button CloseButton(this GameObject panel, string name = "CloseButton")
    {
        var size = panel.transform.size;
        return panel.Button(name, size.X / 2f - 50f, size.Y / 2f - 50f, 72f, 72f, "ui/close", "").OnBackKey();
    }

    /// <summary>Makes the button the one the back key presses while its popup is on top.</summary>
    public static Button OnBackKey(this Button button)
    {
        button.gameObject.AddComponent<BackKeyButton>();
        return button;
    }
}
