using System.Globalization;
using TeenPatti.Client.Net;
using static TeenPatti.Protocol.WebRpc.JsonUtils;

namespace TeenPatti.Client.Table;

/// <summary>
/// Where a table kind's room is looked for, and the limits a room made for it starts with: a classic table's lobby
/// carries its boot, an open table takes the second row of the server's table rules, a practice table has a lobby of
/// its own. A limit the kind does not set is empty, for the room's defaults.
/// </summary>
public sealed record TableLobby(string Lobby, string Boot, string MaxBlind, string MaxChaal, string MaxPot)
{
    /// <summary>The table rules' kind of the classic tables a boot may be chosen for.</summary>
    public const string PlayNow = "Play Now";

    /// <summary>What a practice table adds to its kind's lobby.</summary>
    public const string Practice = "Practice";

    public static TableLobby For(GameType kind, LobbyChoice choice, CommonUserDataPojo? common, bool practice)
    {
        string boot = "", maxBlind = "", maxChaal = "", maxPot = "";
        var lobby = TableName.Of(kind) ?? "";
        if (kind == GameType.NORMAL_TABLE)
        {
            var custom = choice.CustomBootAmount.ToString(CultureInfo.InvariantCulture);
            lobby += custom;
            if (common?.tablerules.FirstOrDefault(r => r.TableType == PlayNow && r.BootAmount == custom) is not null)
                boot = custom;
        }
        else if (kind == GameType.OPEN_TABLE && common?.tablerules.Length > 1 && common.tablerules[1] is var open)
        {
            (boot, maxBlind, maxChaal, maxPot) = (open.BootAmount, open.MaxBlind, open.MaxChaal, open.MaxPot);
        }
        return new TableLobby(practice ? lobby + Practice : lobby, boot, maxBlind, maxChaal, maxPot);
    }
}
