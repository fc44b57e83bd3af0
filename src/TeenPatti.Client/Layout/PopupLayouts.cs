/*
 * Builds the small dialogs and overlays as trees of objects under a given layer or root, and hands
 * back the script component that drives each one. The popup methods take a framed panel from the
 * layer, add the script, and store in its fields the controls it needs. OkPopup<T> is the general
 * case, and Message calls it with a concrete script. Overlay and Reconnect work differently: they
 * lay a dim picture over the full 1920 by 1080 area and switch it off before returning. A caller
 * therefore shows them by activating their object.
 */
using TeenPatti.Client.Popups;
using TeenPatti.Engine.Mathematics;
using TeenPatti.Engine.Objects;
using TeenPatti.Engine.UI;

namespace TeenPatti.Client.Layout;

/// <summary>The popups the lobby and the table share, built on a popup layer.</summary>
public static class PopupLayouts
{
    /// <summary>A message with one OK button; <typeparamref name="T"/> says what OK does.</summary>
    public static T OkPopup<T>(GameObject layer, string name, string title, string message, string ok = "OK")
        where T : OkPopup, new()
    {
        // Positions count from the panel's centre with y upwards. In this 520-high panel the
        // message box spans y -100 to 140 and the button -218 to -122, which leaves 22 units
        // between them. A taller message box would run into the button.
        var panel = layer.Panel(name, 920f, 520f, title);
        var popup = panel.AddComponent<T>();
        popup.Message = panel.Text("Message", 0f, 20f, 800f, 240f, message, 34, LayoutKit.Cream, bold: false);
        // OnBackKey is chained on the new button and returns it, so the same button serves both
        // the click and the back key.
        popup.OkButton = panel.Button("OkButton", 0f, -170f, 300f, 96f, "ui/button_green", ok, 36).OnBackKey();
        return popup;
    }

    /// <summary>
    /// The text starts empty, so the caller sets it through the returned script's Message field
    /// before showing the popup.
    /// </summary>
    public static MessagePopupScript Message(GameObject layer) =>
        OkPopup<MessagePopupScript>(layer, "MessagePopup", "Message", "");

    public static AboutUsPopup About(GameObject layer)
    {
        var panel = layer.Panel("AboutPopup", 920f, 560f, "About");
        panel.Text("Text", 0f, 0f, 800f, 300f,
            "Teen Patti, the three-card game of India.\nPlay blind or seen, ask for a side show,\nthrow the hammer, and take the pot.",
            32, LayoutKit.Cream, bold: false);
        var popup = panel.AddComponent<AboutUsPopup>();
        popup.btnClose = panel.CloseButton("btnClose");
        return popup;
    }

    public static SupportPopup Support(GameObject layer)
    {
        var panel = layer.Panel("SupportPopup", 920f, 560f, "Support");
        panel.Text("Text", 0f, 0f, 800f, 300f,
            "Something wrong with your chips or a table?\nWrite to our support team with your Player ID\nfrom the settings, and we will sort it out.",
            32, LayoutKit.Cream, bold: false);
        var popup = panel.AddComponent<SupportPopup>();
        popup.btnClose = panel.CloseButton("btnClose");
        return popup;
    }

    public static SettingsPopup Settings(GameObject layer)
    {
        var panel = layer.Panel("SettingPopup", 1000f, 720f, "Settings");
        var popup = panel.AddComponent<SettingsPopup>();
        popup.btnClose = panel.CloseButton("btnClose");
        panel.Text("SoundLabel", -200f, 170f, 400f, 70f, "Sound", 38, Color.white, TextAnchor.MiddleLeft);
        // Both switches start with the "on" picture whatever the player has saved, so the popup
        // script has to set the right picture from the stored setting.
        popup.btnSound = panel.Button("btnSound", 250f, 170f, 160f, 80f, SettingsPopup.OnPicture, "");
        panel.Text("VibrateLabel", -200f, 60f, 400f, 70f, "Vibration", 38, Color.white, TextAnchor.MiddleLeft);
        popup.btnVibrate = panel.Button("btnVibrate", 250f, 60f, 160f, 80f, SettingsPopup.OnPicture, "");
        // Three buttons 260 wide stand 300 apart, which leaves 40 units between neighbours.
        popup.btnAboutUs = panel.Button("btnAboutUs", -300f, -80f, 260f, 90f, "ui/button_blue", "About", 32);
        popup.btnSupport = panel.Button("btnSupport", 0f, -80f, 260f, 90f, "ui/button_blue", "Support", 32);
        popup.btnRateUs = panel.Button("btnRateUs", 300f, -80f, 260f, 90f, "ui/button_yellow", "Rate Us", 32);
        popup.btnTC = panel.Button("btnTC", -150f, -200f, 360f, 80f, "ui/button_grey", "Terms & Conditions", 26);
        // Left blank here because the layout knows nothing of the player; the script fills it
        // through this field.
        popup.PlayerId = panel.Text("PlayerId", 230f, -200f, 420f, 60f, "", 28, LayoutKit.Soft, TextAnchor.MiddleCenter, bold: false);
        return popup;
    }

    /// <summary>The loading overlay: a dimmed screen with a turning wheel and a message.</summary>
    public static LoginOverlay Overlay(GameObject root, string message)
    {
        var node = root.Node("LoginOverlay", 0f, 0f, 1920f, 1080f);
        node.Picture("", LayoutKit.Dim);
        var overlay = node.AddComponent<LoginOverlay>();
        var loaderNode = node.Node("ProgressLoader", 0f, 0f, 700f, 300f);
        var loader = loaderNode.AddComponent<ProgressLoader>();
        // Only the wheel image goes to RotateImage, so the message below it can stay still while
        // the wheel turns.
        loader.RotateImage = loaderNode.Node("Wheel", 0f, 50f, 130f, 130f).Picture("ui/spinner");
        loader.ProgressTextView = loaderNode.Text("Text", 0f, -70f, 700f, 70f, message, 36, Color.white);
        overlay.Loader = loader;
        // Hidden last, once the loader is wired, so the overlay is complete the first time it is
        // activated.
        node.SetActive(false);
        return overlay;
    }

    public static ReconnectPopup Reconnect(GameObject root)
    {
        var layer = root.Node("ReconnectLayer", 0f, 0f, 1920f, 1080f);
        layer.Picture("", LayoutKit.Dim);
        var popup = layer.AddComponent<ReconnectPopup>();
        var panel = layer.Node("Panel", 0f, 0f, 760f, 300f);
        panel.Picture("ui/popup");
        panel.Text("Title", 0f, 80f, 640f, 70f, "Connection lost", 42, Palette.Gold);
        panel.Text("Text", 0f, -10f, 640f, 60f, "Reconnecting to server", 34, Color.white);
        // The dots have a text of their own, so the script can change them without rewriting the
        // sentence above.
        popup.Dots = panel.Text("Dots", 0f, -80f, 300f, 60f, "", 48, Palette.Gold);
        layer.SetActive(false);
        return popup;
    }
}
