/*
 * Tests passes for private rooms, first on their own and then through a running server. A pass
 * binds a room name, a user and a right to create or only join, and it ends after a given time.
 * The server test walks one room through its life in order: a guest can't open it, the owner can,
 * a stranger is kept out in three ways, and the guest finally gets in.
 */
using Microsoft.Extensions.Time.Testing;
using TeenPatti.Rooms.Server.Access;
using TeenPatti.Rooms.Tests.Support;

namespace TeenPatti.Rooms.Tests.Server;

public sealed class PrivateRoomTests
{
    private static readonly byte[] Key = Enumerable.Range(1, 32).Select(i => (byte)i).ToArray();

    [Fact]
    public void A_pass_grants_its_user_its_room_until_it_ends_and_nothing_else()
    {
        var clock = new FakeTimeProvider();
        var passes = new RoomPasses(Key, clock);
        var owner = passes.Issue("123456", "7", mayCreate: true, TimeSpan.FromMinutes(10));
        var guest = passes.Issue("123456", "8", mayCreate: false, TimeSpan.FromMinutes(10));
        var dot = guest.IndexOf('.', StringComparison.Ordinal);

        Assert.Equal(RoomPassGrant.Create, passes.Check(owner, "123456", "7"));
        Assert.Equal(RoomPassGrant.Join, passes.Check(guest, "123456", "8"));
        // Each case spoils one thing about a check that would otherwise pass, such as the user or
        // the room. The spliced pass joins the owner's part before the dot to the guest's part
        // after it, so the two halves no longer belong together.
        Assert.All(
            [
                passes.Check(guest, "123456", "7"),
                passes.Check(guest, "654321", "8"),
                passes.Check(owner[..owner.IndexOf('.', StringComparison.Ordinal)] + guest[dot..], "123456", "7"),
                new RoomPasses(new byte[32], clock).Check(guest, "123456", "8"),
                passes.Check("not.a pass", "123456", "8"),
                passes.Check(guest, "123456", null),
            ],
            grant => Assert.Equal(RoomPassGrant.None, grant));
        // The end itself is already too late: a pass for ten minutes grants nothing at exactly ten
        // minutes.
        clock.Advance(TimeSpan.FromMinutes(10));
        Assert.Equal(RoomPassGrant.None, passes.Check(guest, "123456", "8"));
    }

    [Fact]
    public async Task A_private_room_is_opened_by_its_owners_pass_and_entered_only_with_a_pass_for_it()
    {
        await using var host = await RoomTestHost.StartAsync(webSocket: false);
        var owner = await host.ConnectedClient();
        var stranger = await host.ConnectedClient();
        var guest = await host.ConnectedClient();
        var options = RoomTestHost.TableOptions();
        options.IsPrivate = true;
        // Issued by the host's own server for the id the client currently has, so each pass fits
        // one client only.
        string Pass(ClientProbe who, bool mayCreate) => host.Server.Passes.Issue("123456", who.Client.LocalPlayer.UserId, mayCreate, TimeSpan.FromMinutes(1));

        // A join-only pass doesn't open the room, even through join-or-create: the guest is told
        // it doesn't exist, and none is made.
        Assert.True(guest.Client.JoinOrCreateRoom("123456", options, RoomTestHost.Lobby, Pass(guest, mayCreate: false)));
        await host.Until(() => guest.SawStart("join failed RoomNotFound"));
        Assert.Equal(0, host.Server.RoomCount);
        Assert.True(owner.Client.JoinOrCreateRoom("123456", options, RoomTestHost.Lobby, Pass(owner, mayCreate: true)));
        await host.Until(() => owner.Client.InRoom);

        // The room exists by now, yet a random join must not reveal it.
        Assert.True(stranger.Client.JoinRandomRoom(RoomTestHost.Lobby));
        await host.Until(() => stranger.Saw("random failed NoMatchFound"));
        Assert.True(stranger.Client.JoinRoom("123456"));
        await host.Until(() => stranger.SawStart("join failed PrivateRoom"));
        Assert.True(stranger.Client.JoinRoom("123456", Pass(guest, mayCreate: false)));
        // The log already holds one such refusal from the join without a pass, so the second is
        // awaited by count.
        await host.Until(() => stranger.Log.Count(l => l.StartsWith("join failed PrivateRoom", StringComparison.Ordinal)) == 2);
        Assert.True(guest.Client.JoinRoom("123456", Pass(guest, mayCreate: false)));
        await host.Until(() => guest.Client.InRoom);

        Assert.False(stranger.Client.InRoom);
        Assert.Equal(2, owner.Client.CurrentRoom!.PlayerCount);
    }
}
