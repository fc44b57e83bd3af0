using TeenPatti.EndToEnd.Tests.Support;
using TeenPatti.Protocol.Json;
using TeenPatti.Server.Table.Settings;

namespace TeenPatti.EndToEnd.Tests;

/// <summary>A whole client at a table with bots when its standalone server stops and starts again on the same database.</summary>
[Collection(EndToEndCollection.Name)]
public sealed class ServerRestartTests
{
    [Fact]
    public async Task A_client_whose_server_restarts_reconnects_by_itself_and_lands_in_the_lobby_with_the_ledgers_chips()
    {
        await using var server = await StandaloneServer.StartAsync(new TableOptions());
        using var client = new HeadlessClient(server.Address, "dev-phone");
        var run = new Lockstep(server, [client]);
        run.Until(() => client.State is "MyTurn" or "Player1TurnState" or "Player2TurnState" or "Player3TurnState", "a turn at a table with bots", tableSeconds: 200);
        var userId = client.UserId;

        // The server's process goes down: its connections reset with it, and it comes back on the same database.
        client.CutNetwork();
        await server.RestartAsync();
        client.MoveServer(server.Address);
        client.RestoreNetwork();

        run.Until(() => client.Scene == "choose_scene", "the lobby after the restart", tableSeconds: 180);
        var ledger = ChipDigits.Write(server.Host.Backend.ChipBank.Chips(userId));
        run.Until(() => client.StoredChips == ledger, "the lobby's chips as the ledger says", tableSeconds: 30);
        Assert.Equal(userId, client.UserId);
    }
}
