using TeenPatti.EndToEnd.Tests.Support;
using TeenPatti.Protocol.Json;
using TeenPatti.Server.Table.Settings;

namespace TeenPatti.EndToEnd.Tests;

/// <summary>
/// Private tables between people: whole clients that log in with their user names, one makes a private table in the
/// lobby's popup and the others join it by the code it shows, as friends do.
/// </summary>
[Collection(EndToEndCollection.Name)]
public sealed class PrivateTableTests : IAsyncLifetime
{
    private const string Lobby = "choose_scene";
    private const string Table = "TeenPattiGamePlay";
    private const string Popup = "Lobby/PopupLayer/PrivateTablePopup";
    private StandaloneServer _server = null!;
    private readonly List<HeadlessClient> _clients = [];
    private Lockstep _run = null!;

    public async Task InitializeAsync()
    {
        _server = await StandaloneServer.StartAsync(new TableOptions { BotSeats = 0 });
        foreach (var device in new[] { "asha-phone", "bilal-phone", "chitra-phone" })
            _clients.Add(new HeadlessClient(_server.Address, device, picksOpenTable: false));
        _run = new Lockstep(_server, _clients);
    }

    [Fact]
    public void A_private_table_is_joined_by_its_code_by_two_more_people_who_play_three_games_there()
    {
        LogInEveryone();
        var (host, guests) = (_clients[0], _clients.Skip(1).ToList());

        var code = CreatePrivateTable(host);
        _run.For(90);
        Console.WriteLine("DEBUG after 90 s: " + host.Scene + " room " + host.Room + " code " + host.TableCode);
        foreach (var guest in guests)
            JoinByCode(guest, code);
        _run.Until(() => _clients.All(c => c.Scene == Table && c.Room == code), "everyone at the table of the code", tableSeconds: 60);
        _run.Until(() => _clients.All(c => c.SeatedPeople().Length == 3), "three people seated on every client", tableSeconds: 120);
        Assert.All(_clients, c => Assert.Equal(code, c.TableCode));

        foreach (var client in _clients)
            client.Hold(false);
        _run.Until(() => _clients.All(c => c.Games >= 3), "three whole games on every client", tableSeconds: 1200);
        Assert.All(_clients, c => Assert.Equal(code, c.Room));
    }

    private void LogInEveryone()
    {
        _run.Until(() => _clients.All(c => HeldIn(c, "login_scene")), "every player at the login");
        foreach (var client in _clients)
        {
            client.Click("Login/ButtonContainer/GuestLoginButton");
            client.Type("Login/LoginPopUp/Panel/Username", client.Device.Split('-')[0]);
            client.Type("Login/LoginPopUp/Panel/Password", "secret-" + client.Device);
            client.Click("Login/LoginPopUp/Panel/LoginButton");
        }
        _run.Until(() => _clients.All(c => c.Scene == Lobby), "every player in the lobby");
        foreach (var client in _clients)
            client.Hold(false);
        _run.Until(() => _clients.All(c => c.StoredChips == Ledger(c) && !c.IsShown("Lobby/PopupLayer/BonusPoupPopup")), "the lobby's chips as the ledger says", tableSeconds: 40);
        _run.For(4);
        foreach (var client in _clients)
            client.Hold(true);
    }

    private string CreatePrivateTable(HeadlessClient host)
    {
        host.Click("Lobby/Body/BottomBar/PrivateButtonHide/PrivateTableButton");
        _run.Until(() => host.IsShown(Popup), "the private table popup");
        host.Click(Popup + "/Create/CreateButton");
        _run.Until(() => host.Scene == Table && host.Room.Length > 0, "the creator at its private table", tableSeconds: 30);
        _run.Until(() => host.TableCode.Length > 0, "the table's code shown", tableSeconds: 30);
        return host.TableCode;
    }

    private void JoinByCode(HeadlessClient guest, string code)
    {
        guest.Click("Lobby/Body/BottomBar/PrivateButtonHide/PrivateTableButton");
        _run.Until(() => guest.IsShown(Popup), "the private table popup");
        guest.Type(Popup + "/Join/EnterCodeText", code);
        guest.Click(Popup + "/Join/EnterButton");
    }

    private static bool HeldIn(HeadlessClient client, string scene)
    {
        client.Hold(true);
        return client.Scene == scene;
    }

    private string Ledger(HeadlessClient client) => ChipDigits.Write(_server.Host.Backend.ChipBank.Chips(client.UserId));

    public async Task DisposeAsync()
    {
        foreach (var client in _clients)
            client.Dispose();
        await _server.DisposeAsync();
    }
}
