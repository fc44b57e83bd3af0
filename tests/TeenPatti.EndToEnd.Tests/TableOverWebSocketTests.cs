/*
 * Plays at the server's tables through real sockets and judges them mainly by what the clients
 * hear. Each test starts its own server, seats one or two players and then waits in one of two
 * ways: TableClock.RunUntil moves the server's hand-driven clock on until a turn is given, while
 * Patience.Until only pumps the clients and leaves table time still. The assertions then read the
 * events and room state each client has gathered.
 */
using TeenPatti.Client.Profile;
using TeenPatti.EndToEnd.Tests.Support;
using TeenPatti.Protocol.Cards;
using TeenPatti.Protocol.Events;
using TeenPatti.Protocol.Json;
using TeenPatti.Rooms;
using TeenPatti.Server.Table.Settings;

namespace TeenPatti.EndToEnd.Tests;

/// <summary>The standalone server and headless clients over a real WebSocket on 127.0.0.1, the backend on SQLite.</summary>
[Collection(EndToEndCollection.Name)]
public sealed class TableOverWebSocketTests
{
    [Fact]
    public async Task A_practice_player_finds_no_table_creates_one_and_is_dealt_in_beside_bots()
    {
        // Disposal runs in reverse order of declaration, so the player's connection goes before
        // the server and its temporary data folder.
        await using var server = await StandaloneServer.StartAsync(new TableOptions());
        using var player = new HeadlessPlayer(server.Address);

        player.LogInForPractice();
        player.JoinClassicTable(boot: 100);
        TableClock.RunUntil(server, player.Pump, () => player.Events.Has(PhotonEventCodes.TURN_EVENT), "the first turn");

        string userId = PlayerConfig.GetPlayerData()!.UserID;
        int me = player.Client.LocalActorNumber;
        var seats = player.Events.LastList<PhotonUserData>(PhotonEventCodes.NORMAL_PLAYER_START);
        var turn = player.Events.Last<PhotonUserData>(PhotonEventCodes.TURN_EVENT);
        // A room name that begins with this player's account id shows that the player opened the
        // table and did not join another's.
        Assert.StartsWith(userId + "_", player.Client.CurrentRoom!.Name, StringComparison.Ordinal);
        Assert.Equal("normal_table11100", player.Client.CurrentRoom.LobbyName);
        Assert.Equal("100", player.Events.Last<TableRules>(PhotonEventCodes.TABLE_RULES).BootAmt);
        Assert.Contains(seats, s => s.ActorNr == me && s.UserId == userId && !s.IsBot);
        Assert.Contains(seats, s => s.IsBot);
        Assert.Contains(player.Events.LastList<GameCards>(PhotonEventCodes.GAME_CARDS), c => c.ActorNr == me && c.Cards.Length == 3);
        Assert.Contains(seats, s => s.ActorNr == turn.ActorNr && s.Position == turn.Position);
        Assert.Equal([ActorNumbers.Server], player.Events.Senders);
    }

    [Fact]
    public async Task Two_people_at_one_table_see_each_other_and_both_hear_the_pack_of_the_one_whose_turn_it_is()
    {
        // Without bots the two people hold the only seats, so a turn that is not the first
        // player's must be the second's, which the choice of mover below relies on; one pack also
        // leaves a single player and so decides the game.
        await using var server = await StandaloneServer.StartAsync(new TableOptions { BotSeats = 0 });
        using var two = new TwoAtOneTable(server);
        var (first, second) = (two.First, two.Second);
        var Pump = two.Pump;
        Patience.Until(() => first.Client.CurrentRoom!.Players.ContainsKey(second.Client.LocalActorNumber), Pump, "the first player seeing the second");
        TableClock.RunUntil(server, Pump, () => first.Events.Has(PhotonEventCodes.TURN_EVENT) && second.Events.Has(PhotonEventCodes.TURN_EVENT), "the first turn");

        var turn = first.Events.Last<PhotonUserData>(PhotonEventCodes.TURN_EVENT);
        var mover = turn.ActorNr == first.Client.LocalActorNumber ? first.Client : second.Client;
        // The client packs by sending back the turn record it was given.
        mover.RaiseEvent(PhotonEventCodes.USER_PACK_EVENT, ProtocolJson.Write(turn));
        // This wait moves no table time, so the pack must come from the event just raised and not
        // from the turn running out.
        Patience.Until(() => first.Events.Has(PhotonEventCodes.PACK_WINNER_EVENT) && second.Events.Has(PhotonEventCodes.PACK_WINNER_EVENT), Pump, "the pack's answer");

        Assert.Equal(first.Client.CurrentRoom!.Name, second.Client.CurrentRoom!.Name);
        Assert.Contains(second.Client.CurrentRoom.Players.Keys, a => a == first.Client.LocalActorNumber);
        Assert.Equal(turn.ActorNr, second.Events.Last<PhotonUserData>(PhotonEventCodes.TURN_EVENT).ActorNr);
        foreach (var events in new[] { first.Events, second.Events })
        {
            Assert.Equal(turn.ActorNr, events.Last<PhotonUserData>(PhotonEventCodes.PACK_EVENT).ActorNr);
            Assert.NotEqual(turn.Position, events.Last<CardWinner>(PhotonEventCodes.PACK_WINNER_EVENT).Position);
        }
    }
}
