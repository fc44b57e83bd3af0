using TeenPatti.Protocol.WebRpc;

namespace TeenPatti.Protocol.Events;

/// <summary>
/// A table's limits as its room description carries them, each under the key of its own meaning: the one place
/// that pairs a limit with its key, so the client that writes a room and the table that reads it cannot disagree.
/// </summary>
/// <param name="BootAmount">The boot, integer digits.</param>
/// <param name="MaxBlind">The blind limit in turns, integer digits.</param>
/// <param name="MaxChaal">The largest single bet, integer digits; "-1" for no limit.</param>
/// <param name="MaxPot">The pot limit, integer digits; "-1" for no limit.</param>
/// <remarks>Every value is text as the table rows give it; an empty text leaves the table to its default.</remarks>
public sealed record RoomLimits(string BootAmount, string MaxBlind, string MaxChaal, string MaxPot)
{
    /// <summary>The limits of a row of the common table rules, by name: the row's chaal limit is the room's chaal limit.</summary>
    public static RoomLimits Of(JsonUtils.TableInfo row) => new(row.BootAmount, row.MaxBlind, row.MaxChaal, row.MaxPot);

    /// <summary>The limits a room description holds; a key it lacks reads as empty.</summary>
    public static RoomLimits Read(IReadOnlyDictionary<string, string> description)
    {
        string Text(string key) => description.TryGetValue(key, out string? value) ? value : "";
        return new RoomLimits(
            Text(RoomDescriptionKeys.BOOT_AMOUNT), Text(RoomDescriptionKeys.MAX_BLIND),
            Text(RoomDescriptionKeys.MAX_CHAAL), Text(RoomDescriptionKeys.MAX_POT));
    }

    /// <summary>Writes the limits into a room description, in the order the description lists them.</summary>
    public void WriteTo(IDictionary<string, object?> description)
    {
        description[RoomDescriptionKeys.BOOT_AMOUNT] = BootAmount;
        description[RoomDescriptionKeys.MAX_BLIND] = MaxBlind;
        description[RoomDescriptionKeys.MAX_CHAAL] = MaxChaal;
        description[RoomDescriptionKeys.MAX_POT] = MaxPot;
    }
}
