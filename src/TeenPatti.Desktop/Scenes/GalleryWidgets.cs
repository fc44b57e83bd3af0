/*
 * Builds the gallery's working controls under one node, placing them by fixed canvas coordinates
 * in rows below Top. Build creates everything in one pass and wires the handlers as closures, so
 * the state lives in the controls themselves: the status text, the chat lines and the current
 * sprite names. ChatList returns the node that holds the lines, which the input field's submit
 * handler later extends through AddLine.
 */
using TeenPatti.Desktop.Pictures;
using TeenPatti.Client.Layout;
using TeenPatti.Client.Layout.Motion;
using TeenPatti.Engine.Mathematics;
using TeenPatti.Engine.Objects;
using TeenPatti.Engine.UI;

namespace TeenPatti.Desktop.Scenes;

/// <summary>
/// The gallery's live widgets, engine controls all: buttons that say when they are clicked, a chat field
/// whose enter adds a line to a scrolling chat list, a slider, switches and check boxes, and a running
/// timer ring and winner wheel.
/// </summary>
internal static class GalleryWidgets
{
    /// <summary>
    /// The status line's height on the canvas, where y points up; rows subtract from it, so the
    /// field at Top - 160 sits at -230.
    /// </summary>
    private const float Top = -70;

    /// <summary>
    /// Paired by index with Labels, so both arrays must grow together. Each name also completes a
    /// "ui/button_" picture name and has to match a key of UiPainter.ButtonColours.
    /// </summary>
    private static readonly string[] Colours = ["green", "red", "blue", "yellow", "grey"];
    private static readonly string[] Labels = ["Chaal", "Pack", "Show", "Side Show", "Blind"];
    private static readonly string[] Chat =
    [
        "Asha Says: Please play Fast", "Ravi Says: That's how you win it", "Meera Says: I Love Velantra TeenPatti",
        "Dev Says: Please play Blind", "Kiran Says: Please play Blind", "Neel Says: That's how you win it",
    ];

    public static void Build(GameObject widgets)
    {
        var status = widgets.Node("Status", -360, Top, 1160, 40)
            .Label("Hover or press a button, type into the field, drag the slider, scroll the list.", 28, Palette.Gold);
        for (var i = 0; i < Colours.Length; i++)
        {
            // Declared inside the loop so that each click handler captures its own label; reading
            // Labels[i] in the handler would see the final value of i, which is past the end.
            var label = Labels[i];
            widgets.Button(label, -850 + i * 190, Top - 70, 170, 70, "ui/button_" + Colours[i], label)
                .onClick.AddListener(() => status.text = label + " clicked");
        }

        var lines = ChatList(widgets);
        var field = widgets.Node("Field", -700, Top - 160, 460, 64);
        field.Picture("ui/input");
        var input = field.AddComponent<InputField>();
        input.text = "Please play Blind";
        input.placeholder = "Say something";
        input.characterLimit = 40;
        input.fontSize = 30;
        input.onSubmit.AddListener(said =>
        {
            // An empty submit adds no line and leaves the list where it was scrolled.
            if (said.Length == 0)
                return;
            AddLine(lines, "You Says: " + said);
            input.text = "";
            // Reaches the ScrollView through the parent of the lines, so Lines must stay a direct
            // child of the View node that ChatList builds. The position is set after the new line
            // has been added.
            lines.transform.parent!.gameObject.GetComponent<ScrollView>()!.verticalNormalizedPosition = 0f;
        });

        var slider = widgets.Node("Slider", -240, Top - 160, 380, 48).AddComponent<Slider>();
        slider.value = 0.5f;

        Switch(widgets, "Sound", 30, Top - 160, on: false);
        Switch(widgets, "Vibration", 160, Top - 160, on: true);
        Check(widgets, "Auto Chaal", Top - 290, on: true);
        Check(widgets, "Auto Pack", Top - 360, on: false);

        widgets.Node("Avatar", -290, Top - 330, 150, 150).Picture("avatars/2");
        // Shares its centre with the avatar and is 190 wide against 150, which leaves 20 units of
        // ring showing on each side.
        var ring = widgets.Node("TimerRing", -290, Top - 330, 190, 190).Picture("seat/timer_ring", Palette.Green);
        ring.type = ImageType.Filled;
        ring.fillMethod = FillMethod.Radial360;
        ring.gameObject.AddComponent<TimerSweep>().seconds = 10f;
        widgets.Node("Wheel", -40, Top - 330, 240, 240).Picture("effects/wheel").gameObject.AddComponent<Spin>();
        widgets.Node("WinningCard", -40, Top - 330, GalleryLayout.SeatCard.X, GalleryLayout.SeatCard.Y, 10f).Picture(PictureCatalog.CardName(1, 14));
    }

    /// <summary>The scrolling chat list inside the panel's border; returns its content, which stacks the lines.</summary>
    private static GameObject ChatList(GameObject widgets)
    {
        var chat = widgets.Node("Chat", -690, Top - 330, 480, 220);
        chat.Picture("ui/panel");
        // Leaves 12 units of the 480 by 220 panel free on each side, for its border.
        var window = chat.Node("View", 0, 0, 456, 196);
        // An invisible picture, so a press anywhere in the window reaches the view, between lines too.
        window.Picture("", Color.clear);
        var view = window.AddComponent<ScrollView>();
        // Starts with no height, as the lines come later. The six opening ones take 6 × 40 + 5 × 8
        // = 280 units before padding, more than the 196 of the window, so there is something to
        // scroll from the start.
        var lines = window.Node("Lines", 0, 0, 440, 0);
        var stack = lines.AddComponent<LayoutGroup>();
        stack.spacing = 8;
        stack.padding = 12;
        view.content = lines;
        foreach (var line in Chat)
            AddLine(lines, line);
        return lines;
    }

    private static void AddLine(GameObject lines, string text) =>
        lines.Node("Line", 0, 0, 440, 40).Label(text, 22, Color.white, TextAnchor.MiddleLeft, bold: false);

    /// <summary>An on-off switch drawn as the two notification pictures, flipped by a click.</summary>
    private static void Switch(GameObject widgets, string name, float x, float y, bool on)
    {
        var button = widgets.Button(name, x, y, 110, 55, on ? "notification2" : "notification1", "");
        var image = button.GetComponent<Image>()!;
        // The sprite name is the switch's only record of its state, so renaming either picture
        // means changing the initial choice and this test together.
        button.onClick.AddListener(() => image.sprite = image.sprite == "notification2" ? "notification1" : "notification2");
    }

    /// <summary>
    /// Works like Switch, with the sprite name as state. The 50 wide box centred on 130 ends at
    /// 155, just where the 150 wide label centred on 230 begins.
    /// </summary>
    private static void Check(GameObject widgets, string name, float y, bool on)
    {
        var button = widgets.Button(name, 130, y, 50, 50, on ? "ui/check_on" : "ui/check_off", "");
        var image = button.GetComponent<Image>()!;
        button.onClick.AddListener(() => image.sprite = image.sprite == "ui/check_on" ? "ui/check_off" : "ui/check_on");
        widgets.Node(name + " Label", 230, y, 150, 40).Label(name, 24, Color.white, TextAnchor.MiddleLeft);
    }
}
