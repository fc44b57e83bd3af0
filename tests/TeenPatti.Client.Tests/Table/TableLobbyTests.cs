/*
 * Checks how TableLobby.For turns a game kind, a chosen boot and the practice flag into a lobby
 * name, and which boot and limits it takes from the rules. Both tests read the one shared Rules
 * object, which holds a PlayNow row and an Open row.
 */
using TeenPatti.Client.Net;
using TeenPatti.Client.Table;
using static TeenPatti.Protocol.WebRpc.JsonUtils;

namespace TeenPatti.Client.Tests.Table;

public class TableLobbyTests
{
    private static readonly CommonUserDataPojo Rules = new()
    {
        tablerules =
        [
            new TableInfo { TableType = TableLobby.PlayNow, BootAmount = "500" },
            new TableInfo { TableType = "Open", BootAmount = "100", MaxBlind = "4", MaxChaal = "12800", MaxPot = "102400" },
        ],
    };

    /// <summary>
    /// A normal table's boot goes into its name, with Practice after it, as in
    /// normal_table11500Practice. A boot of 700 still names a lobby, but no PlayNow row carries it,
    /// so Boot comes back empty.
    /// </summary>
    [Theory]
    [InlineData(GameType.NORMAL_TABLE, 500, false, "normal_table11500", "500")]
    [InlineData(GameType.NORMAL_TABLE, 700, false, "normal_table11700", "")]
    [InlineData(GameType.NORMAL_TABLE, 500, true, "normal_table11500Practice", "500")]
    [InlineData(GameType.JOKER_TABLE, 0, false, "joker_table11", "")]
    [InlineData(GameType.HUKUM, 0, true, "hukum_table11Practice", "")]
    [InlineData(GameType.VARIATION, 0, false, "variation11", "")]
    public void EachKindLooksInItsOwnLobby(GameType kind, int boot, bool practice, string lobby, string roomBoot)
    {
        var table = TableLobby.For(kind, new LobbyChoice { CustomBootAmount = boot }, Rules, practice);
        Assert.Equal((lobby, roomBoot), (table.Lobby, table.Boot));
    }

    [Fact]
    public void AnOpenTableTakesTheSecondRowOfTheRulesAndNoneWithoutIt()
    {
        Assert.Equal(new TableLobby("open_table11", "100", "4", "12800", "102400"), TableLobby.For(GameType.OPEN_TABLE, new LobbyChoice(), Rules, false));
        // Null rules still give the lobby name, with empty strings for the boot and limits.
        Assert.Equal(new TableLobby("open_table11", "", "", "", ""), TableLobby.For(GameType.OPEN_TABLE, new LobbyChoice(), null, false));
    }
}
