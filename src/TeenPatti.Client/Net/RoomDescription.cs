using TeenPatti.Protocol.Events;

namespace TeenPatti.Client.Net;

/// <summary>The custom properties a table room is created with, in the order they are written.</summary>
/// <remarks>
/// Every room this client creates carries "C0" = 1, the one lobby-visible key, and every random join filters on
/// it, so rooms of another build with another marker never meet this one's players.
/// </remarks>
public static class RoomDescription
{
    /// <summary>The lobby-visible marker key.</summary>
    public const string MarkerKey = RoomDescriptionKeys.MARKER;

    /// <summary>The marker's value, an integer.</summary>
    public const int MarkerValue = RoomDescriptionKeys.MARKER_VALUE;

    /// <summary>The table type of an open table, which seats seven.</summary>
    public const string Open = RoomDescriptionKeys.OPEN;

    /// <summary>The table type of a private table, which carries its own limits and agent.</summary>
    public const string Private = RoomDescriptionKeys.PRIVATE;

    /// <summary>The description of a room for the lobby's table type and the table's values.</summary>
    public static Dictionary<string, object?> Build(
        LobbyChoice choice, string gameFor, string agentId, string agentCommission, string roomName, TableValues table)
    {
        var description = new Dictionary<string, object?>(StringComparer.Ordinal) { [RoomDescriptionKeys.ROOM_NAME] = roomName };
        if (choice.TableType == Open)
        {
            description[RoomDescriptionKeys.ROOM_TYPE] = Open;
            description[RoomDescriptionKeys.RAKE] = "0";
        }
        else if (choice.TableType == Private)
        {
            description[RoomDescriptionKeys.MAX_PLAYER] = table.MaxPlayer;
            description[RoomDescriptionKeys.MAX_AMOUNT] = table.MaxAmount;
            description[RoomDescriptionKeys.ROOM_TYPE] = Private;
            description[RoomDescriptionKeys.RAKE] = table.Rake;
            description[RoomDescriptionKeys.AGENT_ID] = agentId;
            description[RoomDescriptionKeys.AGENT_COMMISSION] = agentCommission;
        }

        description[RoomDescriptionKeys.GAME_FOR] = gameFor;
        description[RoomDescriptionKeys.GAME_TYPE] = choice.Variations;
        description[RoomDescriptionKeys.GAME_NAME] = "1";
        table.Limits.WriteTo(description);
        description[MarkerKey] = MarkerValue;
        return description;
    }
}
