using TeenPatti.Client.Display;
using TeenPatti.Protocol.Json;

namespace TeenPatti.EndToEnd.Tests.Support;

/// <summary>Whole clients brought from the splash to one table of the standalone server, and their chips checked against its ledger.</summary>
public sealed class OneTable(StandaloneServer server, IReadOnlyList<HeadlessClient> clients, Lockstep run)
{
    private const string Lobby = "choose_scene";

    /// <summary>
    /// Every client from the splash to a seat at one table. They are held in the lobby until all are there, then let go
    /// at the same step, as friends who press the same table together: each asks for a table at the same moment, and
    /// all of them meet at one.
    /// </summary>
    public void SeatEveryone()
    {
        run.Until(() => clients.All(HeldInTheLobby), "every player in the lobby");
        // The lobby's welcome gift and bonus reach the ledger and the lobby before anyone sits down with their chips.
        run.Until(() => clients.All(c => c.StoredChips == Ledger(c)), "the lobby's chips as the ledger says", tableSeconds: 30);
        foreach (var client in clients)
            client.Hold(false);
        run.Until(() => clients.All(c => c.Room.Length > 0), "every player at a table");

        Assert.Single(clients.Select(c => c.Room).Distinct());
        Assert.Equal(clients.Count, clients.Select(c => c.UserId).Distinct().Count());
        run.Until(() => clients.All(c => c.SeatedPeople().Length == clients.Count), $"{clients.Count} people seated on every client", tableSeconds: 120);
    }

    public void AssertChipsAsTheLedgerSays(IEnumerable<HeadlessClient> some)
    {
        foreach (var client in some)
        {
            var chips = server.Host.Backend.ChipBank.Chips(client.UserId);
            Assert.Equal((client.Device, CommonUtils.FormatScore(chips)), (client.Device, client.ShownChips));
            Assert.Equal((client.Device, ChipDigits.Write(chips)), (client.Device, client.StoredChips));
        }
    }

    public string Ledger(HeadlessClient client) => ChipDigits.Write(server.Host.Backend.ChipBank.Chips(client.UserId));

    /// <summary>A client that reached the lobby is held there; the scripted player thinks longer than a step before it presses.</summary>
    private static bool HeldInTheLobby(HeadlessClient client)
    {
        if (client.Scene != Lobby)
            return false;
        client.Hold(true);
        return true;
    }
}
