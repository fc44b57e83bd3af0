/*
 * Builds the login screen and passes its controls to one LoginSceneScript on the root, which gets
 * the main buttons without any click handler attached here. Build lays out the start page, then
 * Form and Blocks add three hidden full-canvas popups above it, and last come the message line and
 * the waiting overlay. That order is the stacking order. The only handlers set here are those that
 * close a popup.
 */
using TeenPatti.Client.Popups;
using TeenPatti.Client.Scenes;
using TeenPatti.Engine.Hosting;
using TeenPatti.Engine.Mathematics;
using TeenPatti.Engine.Objects;
using TeenPatti.Engine.UI;

namespace TeenPatti.Client.Layout;

/// <summary>The login scene: the logo, the two ways in, the user-name form and the refusal popups.</summary>
public static class LoginLayout
{
    public static void Build(World world)
    {
        var root = Ui.Screen(world, "Login");
        root.Picture("table/background");
        SplashLayout.Logo(root, 0f, 250f);
        var login = root.AddComponent<LoginSceneScript>();
        root.AddComponent<BackKeyCloser>();

        // Children are placed from the container's centre at -190, so the button at -180 stands at
        // -370 on the canvas, above the benefit text at -450. Hiding the container takes the hints
        // along with the buttons.
        var buttons = root.Node("ButtonContainer", 0f, -190f, 1200f, 200f);
        login.ButtonContainer = buttons;
        login.GuestLoginButton = buttons.Button("GuestLoginButton", -280f, 0f, 500f, 130f, "ui/button_green", "Login", 44);
        login.PracticeLoginButton = buttons.Button("PracticeLoginButton", 280f, 0f, 500f, 130f, "ui/button_blue", "Practice Mode", 44);
        buttons.Text("GuestHint", -280f, -95f, 500f, 44f, "user name and password: play for chips", 24, LayoutKit.Soft, bold: false);
        buttons.Text("PracticeHint", 280f, -95f, 500f, 44f, "play chips, no account needed", 24, LayoutKit.Soft, bold: false);
        login.FacebookLoginButton = buttons.Button("FacebookLoginButton", 0f, -180f, 560f, 96f, "ui/button_blue", "Social Login", 36);
        login.BenefitText = root.Text("BenefitText", 0f, -450f, 1200f, 50f, "Sign up and get free chips", 32, Palette.Gold);

        Form(root, login);
        Blocks(root, login);
        // Over the form and the block popups with their dimmers: a refused login is told while the form is still open.
        login.MessageText = root.Text("MessageText", 0f, -500f, 1400f, 50f, "", 30, LayoutKit.Warn, bold: false);
        login.OverlayInstance = PopupLayouts.Overlay(root, "Please wait");
    }

    /// <summary>
    /// The scene script and the LoginPanel share the same two fields and the same validation text,
    /// so both read what was typed and write to one place. Nothing is copied between them.
    /// </summary>
    private static void Form(GameObject root, LoginSceneScript login)
    {
        var layer = root.Node("LoginPopUp", 0f, 0f, 1920f, 1080f);
        layer.Picture("", LayoutKit.Dim);
        var panel = layer.Node("Panel", 0f, 0f, 900f, 780f);
        panel.Picture("ui/popup");
        panel.Text("Title", 0f, 330f, 700f, 70f, "Login", 48, Palette.Gold);
        var close = panel.CloseButton();
        // Hides the whole layer, not just the panel; otherwise the dimming would stay and cover
        // the start page. CloseButton has already tied this button to the back key.
        close.onClick.AddListener(() => layer.SetActive(false));
        var form = panel.AddComponent<LoginPanel>();
        panel.Text("UserNameLabel", -10f, 150f, 720f, 50f, "User name", 30, LayoutKit.Soft, TextAnchor.MiddleLeft);
        login.Username = form.Username = panel.Field("Username", 0f, 70f, 740f, 96f, "Enter user name");
        panel.Text("PasswordLabel", -10f, -60f, 720f, 50f, "Password", 30, LayoutKit.Soft, TextAnchor.MiddleLeft);
        // The Password content type sets this field apart from the user name; the limit of 32
        // characters from Field holds for both.
        login.Password = form.Password = panel.Field("Password", 0f, -140f, 740f, 96f, "Enter password", ContentType.Password);
        var message = panel.Text("ValidationMsg", 25.25f, -215f, 740f, 44f, "", 26, LayoutKit.Warn, bold: false);
        login.ValidationMsg = form.ValidationMsg = message;
        login.LoginButton = panel.Button("LoginButton", 0f, -310f, 360f, 104f, "ui/button_green", "Login", 40);
        panel.Text("Hint", 0f, 250f, 760f, 44f, "New here? Pick a name and a password: your account is made.", 24, Color.white, bold: false);
        login.LoginPopUp = layer;
        layer.SetActive(false);
    }

    /// <summary>
    /// Makes two separate popups, each with its own dimmer and message text, so showing one leaves
    /// the other untouched. Both texts start empty and must be set before their layer is shown. OK
    /// or the back key hides the layer.
    /// </summary>
    private static void Blocks(GameObject root, LoginSceneScript login)
    {
        var block = root.Node("BlockPopUp", 0f, 0f, 1920f, 1080f);
        block.Picture("", LayoutKit.Dim);
        var panel = block.Node("Panel", 0f, 0f, 920f, 560f);
        panel.Picture("ui/popup");
        panel.Text("Title", 0f, 215f, 700f, 70f, "Account blocked", 44, Palette.Gold);
        // Kept as an object, with the picture added to it on the next line. It takes up the space
        // from 55 to 165, which is why the message below has a height of 150 and not 200 as in the
        // second popup.
        login.LogoImage = panel.Node("LogoImage", 0f, 110f, 110f, 110f);
        login.LogoImage.Picture("seat/packed");
        login.BlockMesgText = panel.Text("BlockMesgText", 0f, -30f, 800f, 150f, "", 32, LayoutKit.Cream, bold: false);
        panel.Button("OkButton", 0f, -190f, 300f, 96f, "ui/button_green", "OK", 36).OnBackKey().onClick.AddListener(() => block.SetActive(false));
        login.BlockPopUp = block;
        block.SetActive(false);

        var fb = root.Node("FbBlockPopUp", 0f, 0f, 1920f, 1080f);
        fb.Picture("", LayoutKit.Dim);
        var fbPanel = fb.Node("Panel", 0f, 0f, 920f, 520f);
        fbPanel.Picture("ui/popup");
        fbPanel.Text("Title", 0f, 195f, 700f, 70f, "Already playing", 44, Palette.Gold);
        login.FbBlockMesgText = fbPanel.Text("FbBlockMesgText", 0f, 10f, 800f, 200f, "", 32, LayoutKit.Cream, bold: false);
        fbPanel.Button("OkButton", 0f, -170f, 300f, 96f, "ui/button_green", "OK", 36).OnBackKey().onClick.AddListener(() => fb.SetActive(false));
        login.FbBlockPopUp = fb;
        fb.SetActive(false);
    }
}
