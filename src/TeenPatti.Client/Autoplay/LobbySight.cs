namespace TeenPatti.Client.Autoplay;

/// <summary>
/// A panel of the lobby a player opens to look at before sitting down: the buttons that open it, in order, the
/// object that is the panel, and the button that closes it again.
/// </summary>
public sealed record LobbySight(string Name, IReadOnlyList<string> Presses, string Shown, string Close)
{
    private const string TopBar = "Lobby/Body/TopBar/";
    private const string Popups = "Lobby/PopupLayer/";
    private const string Friends = "Lobby/FriendsPanel/Anchor/LeaderBoardImage/";

    public static LobbySight Store { get; } = new("store", [TopBar + "BuyButton"], Popups + "BuyPopup", Popups + "BuyPopup/CloseButton");

    public static LobbySight VipClub { get; } =
        new("vip", [TopBar + "BuyButton", Popups + "BuyPopup/VipButton"], Popups + "VipCloubPopup", Popups + "VipCloubPopup/CloseButton");

    public static LobbySight Avatars { get; } = new("avatars", [TopBar + "ImagePanel"], Popups + "AvtarPopup", Popups + "AvtarPopup/CloseButton");

    public static LobbySight FriendsPanel { get; } = new("friends", [Friends + "ArrowClick"], Friends + "ArrowClick2", Friends + "ArrowClick2");

    public static LobbySight Variations { get; } = new("variations",
        ["Lobby/Body/MainPanel/Scroll/Kinds/Variations/PlayVariationButton"], "Lobby/Body/MainPanel/VariationPanel", "Lobby/Body/HidePanel1");

    /// <summary>The lobby's panels, in the order a new player would try them.</summary>
    public static IReadOnlyList<LobbySight> All { get; } = [Store, VipClub, Avatars, FriendsPanel, Variations];
}
