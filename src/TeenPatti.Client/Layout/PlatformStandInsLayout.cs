/*
 * Builds the screens that take the place of the store, the rewarded video and the social login,
 * along with the push manager, and hands them to the classes that use them. Install runs the four
 * builders in turn: the first three results go into static members of the service classes, while
 * the push manager is only built. Each of those three screens has a root that carries the canvas
 * and the service component, and a full-size child that is switched off at the end and given to
 * the component.
 */
using TeenPatti.Client.Popups;
using TeenPatti.Client.Popups.ChipStore;
using TeenPatti.Client.Services;
using TeenPatti.Engine.Hosting;
using TeenPatti.Engine.Mathematics;
using TeenPatti.Engine.Objects;
using TeenPatti.Engine.UI;

namespace TeenPatti.Client.Layout;

/// <summary>
/// The screens of the platform services a desktop lacks, each on its own kept object above every scene: the store's
/// purchase screen and the rewarded video's countdown.
/// </summary>
public static class PlatformStandInsLayout
{
    /// <summary>Platform screens cover every scene and its popups.</summary>
    public const int ScreenOrder = 1000;

    /// <summary>Builds every stand-in and makes each the service of this build.</summary>
    public static void Install(World world)
    {
        // These are static members, so a second call replaces the services with ones built in the
        // newer world.
        IAPPurchaser.StoreModule = BuildStore(world);
        AddMobScript.VideoService = BuildVideo(world);
        FBController.Service = BuildSocialLogin(world);
        // The returned manager is not needed here: it lives on the Notifications object that
        // BuildPush creates in the world.
        BuildPush(world);
    }

    /// <summary>
    /// Builds the login form. The view component gets its fields and buttons first, and only then
    /// does the service component get the finished view.
    /// </summary>
    public static StandInSocialLogin BuildSocialLogin(World world)
    {
        // The using declaration keeps the build open until the method returns, so the nodes, the
        // components and the last assignment fall inside it.
        using var build = world.BeginBuild();
        var root = Ui.Screen(world, "StandInSocialLogin");
        root.AddComponent<Canvas>().sortingOrder = ScreenOrder;
        var login = root.AddComponent<StandInSocialLogin>();
        // The dialog is a child of the root so that it can be hidden alone: switching off the root
        // would also switch off the service component on it.
        var screen = root.Node("Dialog", 0f, 0f, 1920f, 1080f);
        screen.Picture("", LayoutKit.Dim);
        var sheet = screen.Node("Sheet", 0f, 0f, 960f, 760f);
        sheet.Picture("ui/popup");
        sheet.Text("Title", 0f, 300f, 860f, 70f, "Social Login", 44, Palette.Gold);
        sheet.Text("StandIn", 0f, 230f, 860f, 50f, "Stand-in for the social network: your account stays on this device.", 26, LayoutKit.Soft, bold: false);
        var dialog = screen.AddComponent<SocialLoginDialog>();
        dialog.FirstName = sheet.Field("FirstName", 0f, 130f, 640f, 90f, "First name");
        dialog.LastName = sheet.Field("LastName", 0f, 20f, 640f, 90f, "Last name");
        dialog.Email = sheet.Field("Email", 0f, -90f, 640f, 90f, "E-mail (optional)", ContentType.EmailAddress);
        dialog.ErrorText = sheet.Text("ErrorText", 0f, -170f, 800f, 50f, "", 28, LayoutKit.Warn, bold: false);
        dialog.ContinueButton = sheet.Button("ContinueButton", -170f, -270f, 280f, 96f, "ui/button_green", "Continue", 38);
        // OnBackKey returns the button, so it can end the chain. Of the two buttons only Cancel
        // gets it.
        dialog.CancelButton = sheet.Button("CancelButton", 170f, -270f, 280f, 96f, "ui/button_grey", "Cancel", 38).OnBackKey();
        screen.SetActive(false);
        login.Dialog = dialog;
        return login;
    }

    /// <summary>The push manager on the room service's push channel, with the invitation popup it copies into scenes.</summary>
    public static OSNotificationManager BuildPush(World world)
    {
        using var build = world.BeginBuild();
        // A plain object is enough here, without canvas or screen, because the manager shows
        // nothing itself.
        var root = new GameObject("Notifications", world);
        var manager = root.AddComponent<OSNotificationManager>();
        manager.Service = new RoomPushService(world);
        // The popup is built under the manager's own object, which keeps it apart from the objects
        // of a scene.
        manager.BuddyInvitePopup = BuddyInviteLayout.Build(root);
        return manager;
    }

    /// <summary>
    /// Builds the purchase screen in the same order as the login: root and service, hidden child,
    /// view, then the link between them.
    /// </summary>
    public static StandInStore BuildStore(World world)
    {
        using var build = world.BeginBuild();
        var root = Ui.Screen(world, "StandInStore");
        root.AddComponent<Canvas>().sortingOrder = ScreenOrder;
        var store = root.AddComponent<StandInStore>();
        var screen = root.Node("PurchaseScreen", 0f, 0f, 1920f, 1080f);
        screen.Picture("", LayoutKit.Dim);
        var sheet = screen.Node("Sheet", 0f, 0f, 900f, 560f);
        sheet.Picture("ui/popup");
        sheet.Text("Title", 0f, 200f, 800f, 70f, "Store", 44, Palette.Gold);
        var view = screen.AddComponent<StorePurchaseScreen>();
        // Product and status start empty because they depend on the purchase; the line between
        // them is fixed text and is not stored.
        view.ProductText = sheet.Text("Product", 0f, 80f, 800f, 80f, "", 40, Color.white);
        sheet.Text("StandIn", 0f, 0f, 800f, 60f, "Stand-in store: no money is charged.", 28, LayoutKit.Soft, bold: false);
        view.StatusText = sheet.Text("Status", 0f, -70f, 800f, 50f, "", 28, LayoutKit.Soft, bold: false);
        view.BuyButton = sheet.Button("BuyButton", -170f, -190f, 280f, 96f, "ui/button_green", "Buy", 40);
        view.CancelButton = sheet.Button("CancelButton", 170f, -190f, 280f, 96f, "ui/button_grey", "Cancel", 40).OnBackKey();
        screen.SetActive(false);
        store.Screen = view;
        return store;
    }

    /// <summary>
    /// Builds the countdown screen. Its texts stand directly on the full-size node, with no sheet
    /// between, and Close is its one button.
    /// </summary>
    public static StandInVideo BuildVideo(World world)
    {
        using var build = world.BeginBuild();
        var root = Ui.Screen(world, "StandInVideo");
        root.AddComponent<Canvas>().sortingOrder = ScreenOrder;
        var video = root.AddComponent<StandInVideo>();
        var screen = root.Node("VideoScreen", 0f, 0f, 1920f, 1080f);
        screen.Picture("", LayoutKit.Night);
        screen.Text("Title", 0f, 200f, 1200f, 90f, "Rewarded video", 56, Palette.Gold);
        screen.Text("StandIn", 0f, 110f, 1200f, 60f, "Stand-in for the ad service: no advertisement is shown.", 30, LayoutKit.Soft, bold: false);
        var view = screen.AddComponent<VideoScreen>();
        view.CountdownText = screen.Text("Countdown", 0f, -20f, 1200f, 90f, "", 48, Color.white);
        view.CloseButton = screen.Button("CloseButton", 0f, -200f, 300f, 96f, "ui/button_grey", "Close", 40).OnBackKey();
        screen.SetActive(false);
        video.Screen = view;
        return video;
    }
}
