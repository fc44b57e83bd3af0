using TeenPatti.Client.Net;
using TeenPatti.Client.Profile;
using TeenPatti.Engine.Hosting;
using TeenPatti.Engine.Objects;
using TeenPatti.Rooms.Client;
using TeenPatti.Rooms.Client.WebSockets;

namespace TeenPatti.EndToEnd.Tests.Support;

/// <summary>
/// The client as a phone runs it, without a screen: the connection manager on a WebSocket and the game controller,
/// kept across scenes, in an engine stepped by hand.
/// </summary>
public sealed class HeadlessPlayer : IDisposable
{
    private readonly GameObject _root;

    public HeadlessPlayer(Uri server)
        : this([server])
    {
    }

    /// <param name="servers">The nodes of a cluster, tried in turn when the client connects.</param>
    public HeadlessPlayer(IReadOnlyList<Uri> servers)
    {
        _root = new GameObject("ClientServices", Host.World);
        Photon = _root.AddComponent<PhotonManager>();
        Photon.Use(new WebSocketClientTransport(servers));
        Controller = _root.AddComponent<GameController>();
        Host.Frames(1);
        Events = new TableEvents(Client);
    }

    /// <summary>The client's host; its wall clock is the system's, as the server processes it plays against run on it.</summary>
    public HeadlessHost Host { get; } = new(clock: TimeProvider.System);

    public PhotonManager Photon { get; }

    public GameController Controller { get; }

    public RoomClient Client => Photon.Client!;

    public TableEvents Events { get; }

    /// <summary>One frame that moves no game time: the connection manager delivers what arrived.</summary>
    public void Pump() => Host.World.Tick(0);

    /// <summary>Connects and logs in in practice mode through the real backend.</summary>
    public void LogInForPractice()
    {
        Controller.ConnectToServer();
        Patience.Until(Photon.IsConnected, Pump, "the connection");
        Controller.PracticeLogin();
        Patience.Until(() => PlayerConfig.GetPlayerData() is { UserID.Length: > 0 }, Pump, "the practice login");
    }

    /// <summary>Picks the classic table of <paramref name="boot"/> as the lobby does and joins it as the table scene does.</summary>
    public void JoinClassicTable(int boot)
    {
        AskForClassicTable(boot);
        Patience.Until(() => Client.InRoom, Pump, "a seat at a table");
    }

    /// <summary>Asks for a seat at the classic table of <paramref name="boot"/>, as <see cref="JoinClassicTable"/> does, without waiting for it.</summary>
    public void AskForClassicTable(int boot)
    {
        Controller.Choice.TableType = RoomDescription.Open;
        Controller.Choice.CustomBootAmount = boot;
        PhotonUtils.SaveUserInPhoton();
        Controller.JoinGame(GameType.NORMAL_TABLE);
    }

    public void Dispose()
    {
        EngineObject.Destroy(_root);
        Host.Frames(1);
        Host.Dispose();
    }
}
