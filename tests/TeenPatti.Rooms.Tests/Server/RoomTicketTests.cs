/*
 * Tests the signed tickets that carry a client's identity, and optionally its table, from one node
 * to another. Issue and Read are called directly with a shared key and explicit times, so no
 * server or clock is involved. A ticket that is expired or altered reads as null.
 */
using TeenPatti.Rooms.Server.Nodes;

namespace TeenPatti.Rooms.Tests.Server;

public sealed class RoomTicketTests
{
    private static readonly byte[] Key = Enumerable.Range(1, 32).Select(i => (byte)i).ToArray();
    private static readonly DateTimeOffset Now = new(2026, 12, 24, 4, 0, 0, TimeSpan.Zero);

    [Fact]
    public void A_ticket_carries_the_user_and_its_login_to_a_node_with_the_same_key_until_it_expires()
    {
        var ticket = RoomTicket.Issue(Key, new ClientIdentity("u-1", "asha"), Now.AddSeconds(30));

        Assert.Equal(new ClientIdentity("u-1", "asha"), RoomTicket.Read(Key, ticket, Now.AddSeconds(29)));
        // Issued for 30 seconds: it reads at 29 and is refused at exactly 30, so the expiry moment
        // is excluded.
        Assert.Null(RoomTicket.Read(Key, ticket, Now.AddSeconds(30)));
        Assert.Equal(new ClientIdentity("u-2", null), RoomTicket.Read(Key, RoomTicket.Issue(Key, new ClientIdentity("u-2", null), Now.AddSeconds(1)), Now));
    }

    [Fact]
    public void A_ticket_carries_the_table_of_a_full_room_of_long_names_with_its_seat_list_in_order()
    {
        // Seven users with 64-character names, each of a different letter, so a lost, cut or
        // swapped seat would show in the comparison below.
        var users = Enumerable.Range(0, 7).Select(i => new string((char)('a' + i), 64)).ToArray();
        var table = new TableSeats("v2\n" + new string('r', 128), "v2\nSqlLobby\nnormal_table11", "127.0.0.1:11111@123456789", users);

        var read = RoomTicket.Read(Key, RoomTicket.Issue(Key, new ClientIdentity("u-1", "asha", table), Now.AddHours(1)), Now)!.Table!;

        Assert.Equal((table.RoomKey, table.LobbyKey, table.NodeId), (read.RoomKey, read.LobbyKey, read.NodeId));
        Assert.Equal(users, read.Users);
        // A ticket issued without a table reads back with none, rather than with an empty one.
        Assert.Null(RoomTicket.Read(Key, RoomTicket.Issue(Key, new ClientIdentity("u-1", "asha"), Now.AddHours(1)), Now)!.Table);
    }

    [Theory]
    [InlineData("other key")]
    [InlineData("payload changed")]
    [InlineData("signature dropped")]
    [InlineData("not base64")]
    [InlineData("empty")]
    public void A_forged_or_damaged_ticket_is_refused(string damage)
    {
        var ticket = RoomTicket.Issue(Key, new ClientIdentity("u-1", "asha"), Now.AddMinutes(1));
        var dot = ticket.IndexOf('.', StringComparison.Ordinal);
        // Properly signed for another user. Only its part before the dot is used below, in front
        // of the first ticket's signature, which was made for asha and so must not match.
        var forged = RoomTicket.Issue(Key, new ClientIdentity("u-1", "root"), Now.AddMinutes(1));
        var forgedPayload = forged[..forged.IndexOf('.', StringComparison.Ordinal)];
        // Each case changes either the key or one part of a ticket that would read correctly at
        // this time, so expiry can't be the cause of the null.
        var (key, text) = damage switch
        {
            "other key" => (new byte[32], ticket),
            "payload changed" => (Key, forgedPayload + ticket[dot..]),
            "signature dropped" => (Key, ticket[..(dot + 1)]),
            "not base64" => (Key, "!!!." + ticket[(dot + 1)..]),
            _ => (Key, ""),
        };

        Assert.Null(RoomTicket.Read(key, text, Now));
    }
}
