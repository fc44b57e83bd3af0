/*
 * Builds the bank popup on the layer it is given. Build paints the panel, adds BankPopupScript to
 * it and hands that script the close button, both amount texts, the slider and OK; the amounts
 * start empty for the script to fill.
 */
using TeenPatti.Client.Popups.ChipStore;
using TeenPatti.Engine.Objects;
using TeenPatti.Engine.UI;

namespace TeenPatti.Client.Layout;

/// <summary>The bank popup: chips in the bank and in the pocket, the share slider, OK and close.</summary>
public static class BankLayout
{
    public const string Name = "BankPopup";

    public static BankPopupScript Build(GameObject layer)
    {
        var panel = layer.Panel(Name, 1100f, 700f, "Bank");
        var bank = panel.AddComponent<BankPopupScript>();
        bank.btnClose = panel.CloseButton();
        panel.Text("Hint", 0f, 190f, 960f, 60f, "You hold more chips than a table takes.\nChoose how many to take along.", 30, LayoutKit.Soft, bold: false);
        bank.BankCoinText = panel.Text("BankCoin", 0f, 90f, 900f, 70f, "", 40, LayoutKit.Cream);
        bank.PoketCoinText = panel.Text("PoketCoin", 0f, 10f, 900f, 70f, "", 40, Palette.Gold);
        var slider = panel.Node("Slider", 0f, -90f, 800f, 70f).AddComponent<Slider>();
        // The slider runs from 0 to 100 and is no chip count, so arithmetic on mainSlider has to
        // use this same scale.
        slider.minValue = 0f;
        slider.maxValue = 100f;
        bank.mainSlider = slider;
        bank.okButton = panel.Button("OkButton", 0f, -230f, 300f, 96f, "ui/button_green", "OK", 40);
        return bank;
    }
}
