using TeenPatti.Protocol.Cards;
using System.Globalization;
using TeenPatti.Protocol.Events;
using TeenPatti.Protocol.Json;
using TeenPatti.Server.Table.Rules;
using TeenPatti.Server.Table.Variants;

namespace TeenPatti.Server.Table.Settings;

/// <summary>Reads a table's settings from its lobby name and the room description the creating client wrote.</summary>
/// <remarks>
/// The limits are read by meaning (<see cref="RoomLimits"/>), the way clients write them: a room's "max_chaal" is
/// its chaal limit and its "max_pot" its pot limit. Clients create rooms with whatever their table rows hold, and
/// some kinds leave the limits empty, so every missing or unreadable value falls back to a default derived from the
/// boot instead of failing the room. The
/// lobby name decides the table kind where it names one ("joker_table11", "hukum_table11" ...; the classic and
/// open lobbies always play classic, whatever kind the lobby screen last held); otherwise the "game_type" property
/// does ("muflis_table" at a private table, say).
/// </remarks>
public static class TableSettingsReader
{
    /// <summary>The boot of a table whose room names none.</summary>
    public const decimal DefaultBoot = 100;

    /// <summary>The blind limit of a table whose room names none.</summary>
    public const int DefaultMaxBlind = 4;

    public static TableSettings Read(string lobbyName, IReadOnlyDictionary<string, string> description)
    {
        string lobby = lobbyName.ToLowerInvariant();
        string gameType = Text(description, RoomDescriptionKeys.GAME_TYPE).ToLowerInvariant();
        bool isPrivate = lobby.StartsWith("private_table", StringComparison.Ordinal)
            || Text(description, RoomDescriptionKeys.ROOM_TYPE).Equals(RoomDescriptionKeys.PRIVATE, StringComparison.OrdinalIgnoreCase);

        bool classicLobby = lobby.StartsWith("normal_table", StringComparison.Ordinal) || lobby.StartsWith("open_table", StringComparison.Ordinal);
        var (variant, dealerChooses) = classicLobby ? (GameVariant.Classic, false)
            : KindOf(lobby) ?? KindOf(gameType) ?? (GameVariant.Classic, false);

        var written = RoomLimits.Read(description);
        decimal boot = Amount(written.BootAmount) is > 0 and var b ? b : BootOf(lobby) ?? DefaultBoot;
        var limits = DefaultLimits(boot);
        limits = limits with
        {
            MaxBlind = int.TryParse(written.MaxBlind.Trim(), NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out int blind)
                && blind >= -1 ? blind : limits.MaxBlind,
            MaxChaal = Limit(written.MaxChaal) ?? limits.MaxChaal,
            MaxPot = Limit(written.MaxPot) ?? limits.MaxPot,
        };

        decimal rake = isPrivate && Amount(Text(description, RoomDescriptionKeys.RAKE)) is { } r ? Math.Clamp(r, 0, 100) : 0;
        decimal maxAmount = Amount(Text(description, RoomDescriptionKeys.MAX_AMOUNT)) ?? 0;
        return new TableSettings(variant, dealerChooses, isPrivate, rake, limits, maxAmount);
    }

    /// <summary>The limits of a table that names only its boot: a blind limit of four, chaal and pot limits in boots.</summary>
    public static RoundLimits DefaultLimits(decimal boot) => new(boot, DefaultMaxBlind, boot * 128, boot * 1024);

    private static (GameVariant, bool)? KindOf(string name)
    {
        if (name.StartsWith("variation", StringComparison.Ordinal))
            return (GameVariant.Hukum, true);
        if (name.StartsWith("joker_table", StringComparison.Ordinal))
            return (GameVariant.Joker, false);
        if (name.StartsWith("muflis_table", StringComparison.Ordinal))
            return (GameVariant.Muflis, false);
        if (name.StartsWith("ak47_table", StringComparison.Ordinal))
            return (GameVariant.Ak47, false);
        if (name.StartsWith("hukum_table", StringComparison.Ordinal))
            return (GameVariant.Hukum, false);
        return null;
    }

    // "normal_table11500" and "private_table11_500" carry the boot after the kind's name.
    private static decimal? BootOf(string lobby)
    {
        int start = lobby.IndexOf("11", StringComparison.Ordinal);
        if (start < 0)
            return null;
        string digits = new([.. lobby[(start + 2)..].SkipWhile(c => c == '_').TakeWhile(char.IsAsciiDigit)]);
        return decimal.TryParse(digits, NumberStyles.None, CultureInfo.InvariantCulture, out decimal boot) && boot > 0 ? boot : null;
    }

    private static decimal? Limit(string text) =>
        Amount(text) is { } value && (value > 0 || value == BetRules.NoLimit) ? value : null;

    private static decimal? Amount(string text) =>
        ChipDigits.TryRead(text.Trim(), out decimal value) ? value : null;

    private static string Text(IReadOnlyDictionary<string, string> description, string key) =>
        description.TryGetValue(key, out string? value) ? value.Trim() : "";
}
