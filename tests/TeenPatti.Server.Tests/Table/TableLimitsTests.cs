/*
 * Sends a table row the whole way: RoomLimits writes it into a room description, and
 * TableSettingsReader reads the table's limits back from that.
 */
using TeenPatti.Protocol.Events;
using TeenPatti.Protocol.WebRpc;
using TeenPatti.Server.Table.Rules;
using TeenPatti.Server.Table.Settings;

namespace TeenPatti.Server.Tests.Table;

/// <summary>A room created from a row of the common table rules plays exactly that row's limits.</summary>
public class TableLimitsTests
{
    /// <summary>
    /// "-1" stays unlimited, while blank fields take the defaults: for a boot of 500, a bet limit
    /// of 64,000 and a pot limit of 512,000.
    /// </summary>
    [Theory]
    [InlineData("normal_table11100", "Play Now", "100", "3", "12800", "102400", 3, 12800, 102400)]
    [InlineData("open_table11", "Open", "100", "4", "-1", "-1", 4, -1, -1)]
    [InlineData("normal_table11500", "Play Now", "500", "", "", "", TableSettingsReader.DefaultMaxBlind, 500 * 128, 500 * 1024)]
    public void A_table_plays_the_limits_its_row_gave_the_room_by_their_meaning(
        string lobby, string tableType, string boot, string maxBlind, string maxChaal, string maxPot, int blindLimit, int chaalLimit, int potLimit)
    {
        var row = new JsonUtils.TableInfo { TableType = tableType, BootAmount = boot, MaxBlind = maxBlind, MaxChaal = maxChaal, MaxPot = maxPot };
        var description = new Dictionary<string, object?> { [RoomDescriptionKeys.ROOM_NAME] = "room-1" };
        RoomLimits.Of(row).WriteTo(description);

        var settings = TableSettingsReader.Read(lobby, description.ToDictionary(p => p.Key, p => (string)p.Value!));

        Assert.Equal(new RoundLimits(decimal.Parse(boot, System.Globalization.CultureInfo.InvariantCulture), blindLimit, chaalLimit, potLimit), settings.Limits);
        // The description keeps the row's own text, even blank or "-1"; defaults are filled in
        // only on reading, so both sides must agree on what those texts mean.
        Assert.Equal(row.MaxChaal, description[RoomDescriptionKeys.MAX_CHAAL]);
        Assert.Equal(row.MaxPot, description[RoomDescriptionKeys.MAX_POT]);
    }
}
