/*
 * Builds the private-table popup as two framed boxes and fills the fields of
 * PrivateTablePopupScript with the controls as they are made. It attaches no listeners and sets no
 * boot values: the script receives the controls, the slider's scale with its mark, and the
 * ChoosePopScript passed in.
 */
using TeenPatti.Client.Popups;
using TeenPatti.Client.Popups.PrivateTable;
using TeenPatti.Engine.Mathematics;
using TeenPatti.Engine.Objects;
using TeenPatti.Engine.UI;

namespace TeenPatti.Client.Layout;

/// <summary>The private-table popup: join by code on top, create with a stepped boot slider below.</summary>
public static class PrivateTableLayout
{
    /// <summary>
    /// The slider and the scale under it share this width, so marks spread over the scale match the
    /// slider's length. It leaves 40 on each side of the 1140 wide box.
    /// </summary>
    private const float SliderWidth = 1060f;

    public static PrivateTablePopupScript Build(GameObject layer, ChoosePopScript popups)
    {
        var panel = layer.Panel("PrivateTablePopup", 1240f, 860f, "Private Table");
        var popup = panel.AddComponent<PrivateTablePopupScript>();
        popup.Popups = popups;
        popup.btnClose = panel.CloseButton("btnClose");

        // Positions count from the parent's centre, upwards. Join spans 90 to 310 and Create spans
        // -390 to 50, so a gap of 40 stays between them.
        var join = panel.Node("Join", 0f, 200f, 1140f, 220f);
        join.Picture("ui/panel");
        join.Text("Title", -300f, 60f, 480f, 50f, "Join a friend's table", 32, Palette.Gold, TextAnchor.MiddleLeft);
        popup.EnterCodeText = join.Field("EnterCodeText", -170f, -20f, 700f, 90f, "Table code");
        popup.EnterButton = join.Button("EnterButton", 380f, -20f, 260f, 90f, "ui/button_green", "Join", 36);
        // The line fits exactly under the code field: the field ends at -65, and this text runs
        // from -65 to -105.
        popup.MessageText = join.Text("MessageText", 0f, -85f, 1000f, 40f, "", 26, LayoutKit.Warn, bold: false);

        var create = panel.Node("Create", 0f, -170f, 1140f, 440f);
        create.Picture("ui/panel");
        create.Text("Title", -300f, 170f, 480f, 50f, "Create your own table", 32, Palette.Gold, TextAnchor.MiddleLeft);
        create.Text("BootLabel", 150f, 170f, 200f, 50f, "Boot", 30, LayoutKit.Soft, TextAnchor.MiddleRight);
        create.Node("BootChip", 290f, 170f, 50f, 50f).Picture("chips/icon");
        popup.Text_BootAmount = create.Text("Text_BootAmount", 420f, 170f, 200f, 60f, "0", 44, Color.white, TextAnchor.MiddleLeft);

        var slider = create.Node("SelectionSlider", 0f, 70f, SliderWidth, 56f).AddComponent<Slider>();
        popup.SelectionSlider = slider;
        var scale = create.Node("ScalBarParent", 0f, 10f, SliderWidth, 60f);
        popup.ScalBarParent = scale;
        // One hidden mark with an empty label serves as the pattern for the scale, and is handed
        // over together with its parent.
        var tape = scale.Node("MeasurementTape", 0f, 0f, 4f, 22f);
        tape.Picture("", LayoutKit.Soft);
        tape.Text("Label", 0f, -30f, 90f, 30f, "", 20, LayoutKit.Soft, bold: false);
        tape.SetActive(false);
        popup.MeasurementTape = tape;

        create.Text("Hint", 0f, -80f, 1000f, 50f, "Share the table code with your friends after you sit down.", 26, LayoutKit.Cream, bold: false);
        popup.CreateButton = create.Button("CreateButton", 0f, -160f, 360f, 96f, "ui/button_yellow", "Create Table", 36);
        return popup;
    }
}
