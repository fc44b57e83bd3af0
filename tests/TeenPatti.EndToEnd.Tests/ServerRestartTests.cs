using TeenPatti.Client.Table;
using TeenPatti.EndToEnd.Tests.Support;
using TeenPatti.Protocol.Json;
using TeenPatti.Rooms.Server;
using TeenPatti.Server.Table.Settings;

namespace TeenPatti.EndToEnd.Tests;

/// <summary>A whole client at a table with bots when its standalone server stops and starts again on the same database.</summary>
[Collection(EndToEndCollection.Name)]
public sealed class ServerRestartTests : IAsyncLifetime
{
    private StandaloneServer _server = null!;
    private HeadlessClient _client = null!;
    private Lockstep _run = null!;
    private string _userId = "";

    [Fact]
    public async Task A_client_whose_server_restarts_reconnects_by_itself_and_lands_in_the_lobby_with_the_ledgers_chips()
    {
        // The server's process goes down: its connections reset with it, and it comes back on the same database.
        _client.CutNetwork();
        await _server.RestartAsync();
        _client.MoveServer(_server.Address);
        _client.RestoreNetwork();

        _run.Until(() => _client.Scene == "choose_scene", "the lobby after the restart", tableSeconds: 180);
        AssertLedgersChips();
    }

    [Fact]
    public async Task A_server_that_stops_in_order_shows_its_own_reason_in_the_lobby_and_the_client_reconnects_with_the_ledgers_chips()
    {
        _client.Hold(true);

        await _server.StopInOrderAndRestartAsync();
        _client.MoveServer(_server.Address);

        var reason = TeenPattiController.ClosedMessage(RoomServer.StoppingReason);
        _run.Until(() => _client.Texts.Contains(reason), "the server's reason in the lobby", tableSeconds: 30);
        Assert.Equal("choose_scene", _client.Scene);
        Assert.DoesNotContain(TeenPattiController.SeatLostMessage, _client.Texts);
        AssertLedgersChips();
    }

    /// <summary>Back in the lobby as the same user, whose chips are what the ledger holds after the game that never settled.</summary>
    private void AssertLedgersChips()
    {
        var ledger = ChipDigits.Write(_server.Host.Backend.ChipBank.Chips(_userId));
        _run.Until(() => _client.StoredChips == ledger, "the lobby's chips as the ledger says", tableSeconds: 30);
        Assert.Equal(_userId, _client.UserId);
    }

    public async Task InitializeAsync()
    {
        _server = await StandaloneServer.StartAsync(new TableOptions());
        _client = new HeadlessClient(_server.Address, "dev-phone");
        _run = new Lockstep(_server, [_client]);
        _run.Until(() => _client.State is "MyTurn" or "Player1TurnState" or "Player2TurnState" or "Player3TurnState", "a turn at a table with bots", tableSeconds: 200);
        _userId = _client.UserId;
    }

    public async Task DisposeAsync()
    {
        _client.Dispose();
        await _server.DisposeAsync();
    }
}
