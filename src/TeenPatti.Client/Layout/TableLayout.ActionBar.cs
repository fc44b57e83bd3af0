/*
 * Builds the bar of betting actions along the bottom of the table and stores its controls in the
 * TableController. ActionBar places the pack, bet and show buttons with a tick box beside each,
 * the amount stepper and the hammer button. Everything starts hidden at two levels, the bar and
 * its parts, and the controller decides what to show.
 */
using TeenPatti.Client.TableView;
using TeenPatti.Engine.Components;
using TeenPatti.Engine.Mathematics;
using TeenPatti.Engine.Objects;
using TeenPatti.Engine.UI;

namespace TeenPatti.Client.Layout;

public static partial class TableLayout
{
    private static void ActionBar(GameObject root, TableController view)
    {
        // With a height of 100 centred at y -490, the bar fills -540 to -440, the bottom strip of
        // a 1080-high screen.
        var bar = root.Node("FooterView", 0, -490, 1920, 100);
        bar.Picture("ui/panel");
        view.FooterView = bar;

        view.ImageCheckPack = Check(bar, "ImageCheckPack", -630);
        view.PackButton = bar.Button("PackButton", -480, 0, 210, 78, "ui/button_red", "Pack", 32);

        var selector = bar.Node("ChaalAmountView", -50, 0, 360, 80);
        // The stepper starts with the grey sprites, which are read from the view. The buttons end
        // 8 units short of the amount box: 93 against 85.
        view.MinusAmountButton = selector.Button("MinusAmountButton", -125, 0, 64, 64, view.MinusSpriteGrey, "");
        var amount = selector.Node("Amount", 0, 0, 170, 62);
        amount.Picture("seat/amount");
        view.ChaalAmountText = amount.Node("Text", 0, 0, 160, 56).Label("0", 30, Palette.Ink);
        view.PlusAmountButton = selector.Button("PlusAmountButton", 125, 0, 64, 64, view.PlusSpriteGrey, "");
        view.ChaalAmountView = selector;

        view.ImageCheckChaal = Check(bar, "ImageCheckChaal", 195);
        view.ChaalButton = bar.Button("ChaalButton", 345, 0, 230, 78, "ui/button_green", "Blind", 32);
        // The label is the Text that Button created inside itself. It is kept apart so the caption
        // can change while the button stays.
        view.ChaalButtonText = view.ChaalButton.gameObject.GetComponentInChildren<Text>();
        view.ImageCheckShow = Check(bar, "ImageCheckShow", 505);
        view.ShowButton = bar.Button("ShowButton", 640, 0, 210, 78, "ui/button_blue", TableController.ShowLabel, 30);
        view.ShowButtonText = view.ShowButton.gameObject.GetComponentInChildren<Text>();

        view.HammerViewButton = bar.Button("HammerViewButton", 850, 0, 150, 78, "ui/button_yellow", "", 28);
        view.HammerViewButton.gameObject.Node("Icon", -38, 0, 54, 54).Picture("seat/hammer");
        view.HammerCountText = view.HammerViewButton.gameObject.Node("Count", 30, 0, 70, 50).Label("0", 28, Color.white);

        // Hiding the parts one by one means that activating the bar alone shows an empty strip.
        // The plus and minus buttons are missing from the list because they go with the selector.
        foreach (var part in new Component?[] { view.PackButton, view.ChaalButton, view.ShowButton, view.HammerViewButton, view.ImageCheckPack, view.ImageCheckChaal, view.ImageCheckShow })
            part?.gameObject.SetActive(false);
        selector.SetActive(false);
        bar.SetActive(false);
    }

    /// <summary>An auto-action box: pressed before the turn, it ticks; during the turn it is hidden.</summary>
    private static ImageCheck Check(GameObject bar, string name, float x)
    {
        var node = bar.Node(name, x, 0, 52, 52);
        var box = node.AddComponent<ImageCheck>();
        // The box keeps its own Image so it can swap pictures; it starts from the component's off
        // sprite.
        box.Box = node.Picture(box.OffSprite);
        node.AddComponent<Button>();
        node.Node("Auto", 0, -34, 80, 20).Label("auto", 16, Palette.Gold);
        return box;
    }
}
