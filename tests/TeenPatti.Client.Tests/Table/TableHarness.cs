using System.Diagnostics;
using TeenPatti.Client.Layout;
using TeenPatti.Client.Net;
using TeenPatti.Client.Profile;
using TeenPatti.Client.Table;
using TeenPatti.Engine.Hosting;
using TeenPatti.Engine.Objects;
using TeenPatti.Protocol.Json;
using TeenPatti.Protocol.Profile;
using TeenPatti.Rooms.Server;
using TeenPatti.Rooms.Server.InProcess;
using TeenPatti.Rooms.Server.Plugins;

namespace TeenPatti.Client.Tests.Table;

/// <summary>
/// The client with its table scene in a room of a real room service whose table logic is a script: the test sends
/// the server's events (sender 0) and reads what the client raises and broadcasts.
/// </summary>
/// <remarks>
/// Waiting for a delivery runs frames that move no game time, so every duration of the table stays where the test
/// puts it with <see cref="Step"/>.
/// </remarks>
public sealed class TableHarness : IDisposable
{
    public const string UserId = "42";

    private static readonly TimeSpan Patience = TimeSpan.FromSeconds(10);
    private readonly GameObject _services;
    private int _received;

    /// <param name="kind">The table kind chosen in the lobby.</param>
    /// <param name="joinBeforeScene">The game controller joins the room first, and the table scene is loaded by <see cref="LoadTable"/>.</param>
    /// <param name="wallClock">The platform's wall clock, when a test moves it apart from the frames; one that each frame moves on when null.</param>
    public TableHarness(GameType kind = GameType.NORMAL_TABLE, bool joinBeforeScene = false, TimeProvider? wallClock = null)
    {
        Host = new HeadlessHost(clock: wallClock);
        Server = new RoomServer(new RoomServerOptions
        {
            Plugins = new RoomPluginCatalog().Register(PhotonManager.TablePlugin, host => Plugin = new ScriptedTablePlugin(host)),
        });
        ClientScenes.Register(Host.World);
        _services = ClientServices.Create(Host.World, new InProcessTransport(Server), "the scripted table");
        Host.Frames(1);
        GameController.Instance!.ConnectToServer();
        Until(() => PhotonManager.Instance!.IsConnected());
        PlayerConfig.SavePlayerData(new PlayerDataModel { UserID = UserId, UserName = "Meera", Score = "10000", Hammer = "20", ProfilePicUrl = "avatar://2" });
        var game = GameController.Instance!;
        game.Choice.TableType = RoomDescription.Open;
        game.Choice.CustomBootAmount = 100;
        game.SetGameType(kind);
        Photon.Client!.EventReceived += _ => _received++;
        if (joinBeforeScene)
        {
            game.JoinGame(kind);
            Until(() => Photon.Client!.InRoom && Plugin is not null);
            return;
        }
        LoadTable();
    }

    /// <summary>Opens the table scene, which joins a room unless one is joined already.</summary>
    public void LoadTable()
    {
        Host.LoadScene(Client.Net.Scenes.TEEN_PATTI_GAME);
        Until(() => Photon.Client!.InRoom && Plugin is not null);
    }

    /// <summary>Sends a server event that the client takes in while no table listens.</summary>
    public void SendHeld(byte code, string content)
    {
        var before = Photon.HeldForTable;
        Table.Send(code, content);
        Until(() => Photon.HeldForTable > before);
    }

    public HeadlessHost Host { get; }

    public RoomServer Server { get; }

    public ScriptedTablePlugin? Plugin { get; private set; }

    public ScriptedTablePlugin Table => Plugin!;

    public static PhotonManager Photon => PhotonManager.Instance!;

    public static TeenPattiController Controller => TeenPattiController.Instance!;

    public int LocalActor => Photon.Client!.LocalActorNumber;

    /// <summary>Sends a server event and waits until the client has handled it.</summary>
    public void Send(byte code, string content)
    {
        var before = _received;
        Table.Send(code, content);
        Until(() => _received > before);
    }

    public void Send<T>(byte code, T record) where T : class => Send(code, ProtocolJson.Write(record));

    public void SendList<T>(byte code, IEnumerable<T> records) where T : class => Send(code, ProtocolJson.WriteList(records));

    /// <summary>Moves game time on by exactly <paramref name="seconds"/>.</summary>
    public void Step(double seconds) => Host.Step(seconds);

    /// <summary>Runs frames without moving game time until the condition holds; fails after a while.</summary>
    public void Until(Func<bool> condition)
    {
        var clock = Stopwatch.StartNew();
        while (!condition())
        {
            if (clock.Elapsed > Patience)
                throw new TimeoutException("The table did not reach the awaited state.");
            Host.World.Tick(0);
            Thread.Yield();
        }
    }

    /// <summary>Lets what the client sent reach the service, for asserting that nothing more arrives.</summary>
    public void Settle()
    {
        for (var i = 0; i < 20; i++)
        {
            Host.World.Tick(0);
            Thread.Sleep(2);
        }
    }

    public void Dispose()
    {
        EngineObject.Destroy(_services);
        Host.World.Scenes.LoadScene(Client.Net.Scenes.TEEN_PATTI_GAME);
        Host.Frames(1);
        Server.Dispose();
        Host.Dispose();
    }
}
