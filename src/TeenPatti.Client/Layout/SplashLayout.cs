/*
 * Builds the splash screen: background, logo, loading bar and status text, with SplashSceneScript
 * on the root. The script receives the bar and the text, and moves the loading display through
 * them. Logo is public and takes its position as arguments, so another screen can place the same
 * emblem.
 */
using TeenPatti.Client.Scenes;
using TeenPatti.Engine.Hosting;
using TeenPatti.Engine.Mathematics;
using TeenPatti.Engine.Objects;
using TeenPatti.Engine.UI;

namespace TeenPatti.Client.Layout;

/// <summary>The splash: the logo over its turning wheel, a fan of cards, and the loading bar with its text.</summary>
public static class SplashLayout
{
    public static void Build(World world)
    {
        var root = Ui.Screen(world, "Splash");
        root.Picture("table/background");
        Logo(root, 0f, 200f);
        var splash = root.AddComponent<SplashSceneScript>();
        // The track is 1000 by 44 and the bar 992 by 36 on the same centre, so a rim of 4 units
        // shows all round.
        root.Node("Track", 0f, -300f, 1000f, 44f).Picture("ui/slider_track");
        var bar = root.Node("ProgressImage", 0f, -300f, 992f, 36f).Picture("ui/loading_bar");
        // A filled image is revealed by fraction instead of being resized: 0 shows nothing, and
        // 0.5 would show 496 of the 992 units.
        bar.type = ImageType.Filled;
        bar.fillMethod = FillMethod.Horizontal;
        bar.fillAmount = 0f;
        splash.ProgressImage = bar;
        splash.ProgressText = root.Text("ProgressText", 0f, -370f, 1000f, 60f, SplashSceneScript.LOADING_DATA, 34, LayoutKit.Cream, bold: false);
    }

    /// <summary>The game's name over a slowly turning golden wheel and a fan of three aces.</summary>
    public static void Logo(GameObject root, float x, float y)
    {
        var logo = root.Node("AppLogo", x, y, 900f, 420f);
        // Made first so that the cards, band and title are drawn over it.
        var wheel = logo.Node("Wheel", 0f, 20f, 520f, 520f).Picture("effects/wheel", new Color(1f, 1f, 1f, 0.55f));
        logo.AddComponent<Popups.AppLogo>().bgWheelImage = wheel;
        Fan(logo, 0f, 40f);
        logo.Node("Band", 0f, -130f, 820f, 130f).Picture("ui/panel");
        logo.Text("Title", 0f, -122f, 800f, 110f, "TEEN PATTI", 96, Palette.Gold);
        logo.Text("Subtitle", 0f, -215f, 800f, 50f, "the royal three-card game", 30, LayoutKit.Cream, bold: false);
    }

    private static void Fan(GameObject logo, float x, float y)
    {
        var suits = new[] { 0, 1, 2 };
        var angles = new[] { 16f, 0f, -16f };
        for (var i = 0; i < suits.Length; i++)
        {
            // The middle card is the reference. With x 0 and y 40 the cards land at (-110, 26),
            // (0, 40) and (110, 26), turned 16, 0 and -16 degrees.
            var card = logo.Node("Card" + i, x + (i - 1) * 110f, y - Math.Abs(i - 1) * 14f, 170f, 240f);
            card.transform.localRotation = angles[i];
            card.Picture(Protocol.Cards.CardText.PictureName(new Protocol.Cards.Card(suits[i], 14)));
        }
    }
}
