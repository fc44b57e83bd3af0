namespace TeenPatti.Client.Net;

/// <summary>The custom properties a table room is created with, in the order they are written.</summary>
/// <remarks>
/// Every room this client creates carries "C0" = 1, the one lobby-visible key, and every random join filters on
/// it, so rooms of another build with another marker never meet this one's players.
/// </remarks>
public static class RoomDescription
{
    /// <summary>The lobby-visible marker key.</summary>
    public const string MarkerKey = "C0";

    /// <summary>The marker's value, an integer.</summary>
    public const int MarkerValue = 1;

    /// <summary>The table type of an open table, which seats seven.</summary>
    public const string Open = "Open";

    /// <summary>The table type of a private table, which carries its own limits and agent.</summary>
    public const string Private = "Private";

    /// <summary>The description of a room for the lobby's table type and the table's values.</summary>
    public static Dictionary<string, object?> Build(
        LobbyChoice choice, string gameFor, string agentId, string agentCommission, string roomName, TableValues table)
    {
        var description = new Dictionary<string, object?>(StringComparer.Ordinal) { ["room_name"] = roomName };
        if (choice.TableType == Open)
        {
            description["room_type"] = Open;
            description["rake"] = "0";
        }
        else if (choice.TableType == Private)
        {
            description["max_player"] = table.MaxPlayer;
            description["max_amount"] = table.MaxAmount;
            description["room_type"] = Private;
            description["rake"] = table.Rake;
            description["agentId"] = agentId;
            description["agentCommission"] = agentCommission;
        }

        description["game_for"] = gameFor;
        description["game_type"] = choice.Variations;
        description["game_name"] = "1";
        description["boot_amount"] = table.BootAmount;
        description["max_blind"] = table.MaxBlind;
        description["max_chaal"] = table.ChaalLimit;
        description["max_pot"] = table.MaxPotAmount;
        description[MarkerKey] = MarkerValue;
        return description;
    }
}
