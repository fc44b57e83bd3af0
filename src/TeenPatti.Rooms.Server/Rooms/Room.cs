using Microsoft.Extensions.Logging;
using TeenPatti.Rooms.Server.Lobbies;
using TeenPatti.Rooms.Server.Plugins;
using TeenPatti.Rooms.Wire;

namespace TeenPatti.Rooms.Server.Rooms;

/// <summary>
/// One room: its actors, properties and plugin. Every method other than <see cref="Post"/> runs on the room's
/// mailbox, which is what keeps the actors, the plugin and the timers from ever racing.
/// </summary>
internal sealed partial class Room : IRoomHost
{
    private readonly RoomServices _services;
    private readonly Mailbox _mailbox;
    private readonly SortedDictionary<int, Actor> _actors = [];
    private readonly Dictionary<string, object?> _properties;
    private readonly HashSet<string> _lobbyKeys;
    private IRoomPlugin? _plugin;
    private int _lastActorNumber;
    private int _maxPlayers;
    private bool _isOpen;
    private bool _isVisible;

    // What the plugin sends while it judges an actor's event or broadcast waits until that item is relayed, so a
    // reply never overtakes what it answers.
    private bool _judging;
    private List<(Peer Peer, byte[] Frame)>? _held;

    public Room(RoomSettings settings, RoomServices services)
    {
        Settings = settings;
        _services = services;
        Logger = services.LoggerFactory.CreateLogger($"TeenPatti.Rooms.Room.{settings.Name}");
        _mailbox = new Mailbox(Logger);
        _properties = new Dictionary<string, object?>(settings.Properties.Where(p => p.Value != null), StringComparer.Ordinal);
        _lobbyKeys = new HashSet<string>(settings.LobbyVisibleKeys, StringComparer.Ordinal);
        _maxPlayers = settings.MaxPlayers;
        _isOpen = settings.IsOpen;
        _isVisible = settings.IsVisible;
    }

    public RoomSettings Settings { get; }

    /// <summary>The room's entry in matchmaking; set once right after creation.</summary>
    public RoomListing Listing { get; set; } = null!;

    public bool IsClosed { get; private set; }

    public string RoomName => Settings.Name;

    public string LobbyName => Settings.Lobby.Name;

    public TimeProvider Clock => _services.Clock;

    public int ServerActorNumber => ActorNumbers.Server;

    public ILogger Logger { get; }

    public int MasterActorNumber { get; private set; }

    public IReadOnlyList<RoomActorInfo> Actors => _actors.Values.Select(a => a.ToInfo()).ToList();

    public IReadOnlyDictionary<string, object?> Properties => new Dictionary<string, object?>(_properties);

    public IReadOnlyCollection<string> LobbyVisibleKeys => _lobbyKeys.ToList();

    public int MaxPlayers
    {
        get => _maxPlayers;
        set
        {
            _maxPlayers = Math.Max(0, value);
            PublishState();
        }
    }

    public bool IsOpen
    {
        get => _isOpen;
        set
        {
            _isOpen = value;
            PublishState();
        }
    }

    public bool IsVisible
    {
        get => _isVisible;
        set
        {
            _isVisible = value;
            PublishState();
        }
    }

    public void Post(Action action) => _mailbox.Post(action);

    public RoomActorInfo? FindActor(int actorNumber) => _actors.GetValueOrDefault(actorNumber)?.ToInfo();

    /// <summary>Builds the room's plugin and tells it the room exists; a plugin that fails to start closes the room.</summary>
    public void Start()
    {
        if (Settings.PluginName != null)
        {
            try
            {
                _plugin = _services.Plugins.Create(Settings.PluginName, this);
            }
            catch (Exception e)
            {
                Logger.LogError(e, "Plugin {Plugin} of room {Room} failed to start", Settings.PluginName, RoomName);
                CloseRoom("the room's server logic failed to start");
                return;
            }
        }
        RunPluginCode(() => _plugin?.OnRoomCreated(), nameof(IRoomPlugin.OnRoomCreated));
    }

    /// <summary>Runs plugin code, logging what it throws so a faulty plugin never stops its room.</summary>
    public void RunPluginCode(Action code, string what)
    {
        try
        {
            code();
        }
        catch (Exception e)
        {
            Logger.LogError(e, "The plugin of room {Room} threw in {Hook}", RoomName, what);
        }
    }

    private void Plugin<T>(Action<IRoomPlugin, T> hook, T argument, string what)
    {
        if (_plugin == null || IsClosed)
            return;
        try
        {
            hook(_plugin, argument);
        }
        catch (Exception e)
        {
            Logger.LogError(e, "The plugin of room {Room} threw in {Hook}", RoomName, what);
        }
    }

    // A hook that throws has judged nothing, so what it was asked about is not relayed. The frames the plugin sends
    // meanwhile are handed back in held, to go out once the judged item has been relayed (SendHeld).
    private TVerdict Judge<T, TVerdict>(
        Func<IRoomPlugin, T, TVerdict> hook, T argument, TVerdict unjudged, TVerdict failed, string what,
        out List<(Peer Peer, byte[] Frame)>? held)
    {
        held = null;
        if (_plugin == null || IsClosed)
            return unjudged;
        _judging = true;
        try
        {
            return hook(_plugin, argument);
        }
        catch (Exception e)
        {
            Logger.LogError(e, "The plugin of room {Room} threw in {Hook}", RoomName, what);
            return failed;
        }
        finally
        {
            _judging = false;
            held = _held;
            _held = null;
        }
    }

    private static void SendHeld(List<(Peer Peer, byte[] Frame)>? held)
    {
        if (held == null)
            return;
        foreach (var (peer, frame) in held)
            peer.Send(frame);
    }

    private void SendToActive(byte[] frame, Actor? except = null)
    {
        foreach (var actor in _actors.Values)
            if (actor != except && actor.Peer is { } peer)
                Send(peer, frame);
    }

    private void Send(Peer peer, byte[] frame)
    {
        if (_judging)
            (_held ??= []).Add((peer, frame));
        else
            peer.Send(frame);
    }

    private void PublishState()
    {
        if (IsClosed)
            return;
        _services.Registry.Update(Listing, l =>
        {
            l.MaxPlayers = _maxPlayers;
            l.IsOpen = _isOpen;
            l.IsVisible = _isVisible && !Settings.IsPrivate;
        });
        SendToActive(ServerFrames.RoomState(_maxPlayers, _isOpen, _isVisible));
    }

    private void UpdateMaster(Actor? toldBySnapshot)
    {
        var master = _actors.Values.FirstOrDefault(a => a.IsActive)?.Number ?? 0;
        if (master == MasterActorNumber)
            return;
        MasterActorNumber = master;
        if (master != 0)
            SendToActive(ServerFrames.Master(master), toldBySnapshot);
    }

    private RoomSnapshot Snapshot() => new(
        RoomName, LobbyName, _maxPlayers, _isOpen, _isVisible, Settings.PlayerTtl, MasterActorNumber,
        _properties, _actors.Values.Select(a => a.ToSnapshot()).ToList());
}
