namespace TeenPatti.Client.Autoplay;

/// <summary>A table kind as the lobby offers it: the buttons a player presses, in order, to sit at such a table.</summary>
public sealed record LobbyEntry(string Name, IReadOnlyList<string> Presses)
{
    private const string Cards = "Lobby/Body/MainPanel/Scroll/Kinds/";
    private const string Variations = Cards + "Variations/PlayVariationButton";
    private const string Panel = "Lobby/Body/MainPanel/VariationPanel/";

    public static LobbyEntry Classic { get; } = new("classic", [Cards + "Classic/SelectBootAmount/Boot100"]);

    public static LobbyEntry Open { get; } = new("open", [Cards + "OpenTable/OpenTable"]);

    public static LobbyEntry Joker { get; } = new("joker", [Cards + "Joker/PlatJokerButton"]);

    public static LobbyEntry Muflis { get; } = new("muflis", [Cards + "Muflis/PlayMuflis"]);

    public static LobbyEntry AK47 { get; } = new("ak47", [Cards + "AK47/PlayAK47"]);

    public static LobbyEntry Hukum { get; } = new("hukum", [Variations, Panel + "PlayHukum"]);

    public static LobbyEntry DealersChoice { get; } = new("dealer", [Variations, Panel + "DealerVariation"]);

    /// <summary>Every public table kind of the lobby, in the lobby's order.</summary>
    public static IReadOnlyList<LobbyEntry> All { get; } = [Classic, Open, Joker, Muflis, AK47, Hukum, DealersChoice];
}
