/*
 * Gives the lobby tests the object paths they click and inspect. Cards and Panel are prefixes and
 * end in a slash; the others are full paths, which must match the names in the built lobby. Being
 * constants, they can also stand in InlineData arguments.
 */
namespace TeenPatti.Client.Tests.Scenes;

/// <summary>The lobby's controls by path.</summary>
public static class Kinds
{
    public const string Cards = "Lobby/Body/MainPanel/Scroll/Kinds/";
    public const string Panel = "Lobby/Body/MainPanel/VariationPanel/";
    public const string Classic100 = Cards + "Classic/SelectBootAmount/Boot100";
    public const string Open = Cards + "OpenTable/OpenTable";
    public const string Joker = Cards + "Joker/PlatJokerButton";
    public const string Muflis = Cards + "Muflis/PlayMuflis";
    public const string AK47 = Cards + "AK47/PlayAK47";
    public const string Variations = Cards + "Variations/PlayVariationButton";
    public const string Hukum = Panel + "PlayHukum";
    public const string Dealer = Panel + "DealerVariation";
    public const string Royal = Panel + "PlayRoyal";
    public const string Private = "Lobby/Body/BottomBar/PrivateButtonHide/PrivateTableButton";
    public const string Message = "Lobby/PopupLayer/MessagePopup/Message";
    public const string PrivatePopup = "Lobby/PopupLayer/PrivateTablePopup";
}
