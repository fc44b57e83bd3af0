/*
 * Tests how PlayerContainer maps global seats to the seven views and answers questions about who
 * sits where. The offset has to be set before seats are looked up by global position; after that,
 * Enable, PackPlayer and RemovePlayer change the occupancy that the queries read.
 */
using TeenPatti.Client.TableView.Seats;
using TeenPatti.Engine.Hosting;
using TeenPatti.Engine.Objects;

namespace TeenPatti.Client.Tests.Table;

public sealed class PlayerContainerTests : IDisposable
{
    /// <summary>
    /// An actor number, not a seat: the seats run from 0 to 6.
    /// </summary>
    private const int Me = 7;
    private readonly HeadlessHost _host = new();
    private readonly PlayerController[] _seats;
    private bool _master;

    public PlayerContainerTests()
    {
        _seats = [.. Enumerable.Range(0, 7).Select(i => new GameObject("Seat" + i, _host.World).AddComponent<PlayerController>())];
    }

    /// <summary>
    /// The master flag is passed as a function, so a test can set _master after building the
    /// container.
    /// </summary>
    private PlayerContainer Container() => new(_seats, () => Me, () => _master);

    [Fact]
    public void Global_seats_turn_round_the_offset_so_the_local_player_sits_at_view_zero()
    {
        var container = Container();
        container.SetOffset(3);

        // The view is (offset - seat + 7) % 7. With offset 3, seat 2 goes to view 1, seat 0 to 3
        // and seat 4 to 6.
        Assert.Equal([0, 1, 3, 4, 6], new[] { 3, 2, 0, 6, 4 }.Select(g => Array.IndexOf(_seats, container.Get(g))));
        Assert.Equal(6, container.GetLocalPosition(4));
        container.SetOffset(0);
        Assert.Same(_seats[6], container.Get(1));
        Assert.Same(_seats[1], container.Get(6));
    }

    [Fact]
    public void Misuse_fails_with_its_message_and_changes_nothing()
    {
        var container = Container();

        // The local player is always view zero, so this lookup works before any offset is set.
        Assert.Same(_seats[0], container.GetMePlayer());
        Assert.Equal("Get!!!!!!!!!!!!!!!!!!!!!!!!!!!!!!!!!!!Please set offset first", Assert.Throws<InvalidOperationException>(() => container.Get(1)).Message);
        container.SetOffset(2);
        Assert.Equal("Enable!!!!!!!!!!!!!!!!!!!!!!!!!!!!!!!!!!!!!Please input valid value", Assert.Throws<InvalidOperationException>(() => container.Enable(7, 1)).Message);
        Assert.Empty(container.Occupants);
        Assert.Throws<InvalidOperationException>(() => new PlayerContainer(_seats[..6], () => Me, () => false));
    }

    [Fact]
    public void The_previous_player_steps_down_through_the_active_seats()
    {
        var container = Container();
        container.SetOffset(0);
        Assert.Equal(-1, container.FindPreviousPlayer(0));
        container.Enable(0, Me);
        container.Enable(4, 9);
        // Going down from seat 0 wraps to 6, then passes the empty 6 and 5 to reach 4.
        Assert.Equal(4, container.FindPreviousPlayer(0));
        container.PackPlayer(0);
        // A packed seat is passed over, so the walk comes back to seat 4 itself. Packing still
        // leaves the player in the container, and only removal drops its actor number.
        Assert.Equal(4, container.FindPreviousPlayer(4));
        Assert.True(container.ContainsPhotonID(Me));
        container.RemovePlayer(0);
        Assert.False(container.ContainsPhotonID(Me));
    }

    /// <summary>
    /// In the first case seat 1 is a bot, so seat 2, the local player, is elected. In the last two
    /// no seat qualifies, and the master flag alone decides.
    /// </summary>
    [Theory]
    [InlineData(new[] { 1, 2, 5 }, new[] { -1, Me, 8 }, new[] { true, false, false }, new[] { false, false, false }, false, true)]
    [InlineData(new[] { 1, 2 }, new[] { 8, Me }, new[] { false, false }, new[] { false, false }, false, false)]
    [InlineData(new[] { 1, 2 }, new[] { 8, Me }, new[] { false, false }, new[] { true, false }, false, true)]
    [InlineData(new[] { 1, 2 }, new[] { -1, Me }, new[] { true, false }, new[] { false, true }, true, true)]
    [InlineData(new[] { 1, 2 }, new[] { -1, Me }, new[] { true, false }, new[] { false, true }, false, false)]
    public void The_reporting_client_is_the_lowest_seat_neither_bot_nor_away_else_the_master(
        int[] positions, int[] actors, bool[] bots, bool[] away, bool master, bool elected)
    {
        var container = Container();
        container.SetOffset(2);
        for (var i = 0; i < positions.Length; i++)
        {
            container.Enable(positions[i], actors[i]);
            container.Get(positions[i]).IsBot = bots[i];
            container.Get(positions[i]).IsAway = away[i];
        }
        _master = master;

        Assert.Equal(elected, container.isValidUser());
    }

    public void Dispose() => _host.Dispose();
}
