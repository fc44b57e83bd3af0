using System.Globalization;
using TeenPatti.Protocol.Events;
using TeenPatti.Protocol.Json;
using TeenPatti.Protocol.Profile;
using TeenPatti.Rooms;
using TeenPatti.Rooms.Server.Plugins;
using TeenPatti.Server.Backend.Tables;
using TeenPatti.Server.Table.Seats;
using TeenPatti.Server.Table.Settings;

namespace TeenPatti.Server.Table.Plugin;

/// <summary>
/// The room plugin of every table: it reads the table from the room's description when the room is created and
/// hands every join, leave, event and broadcast to the table with its true sender; the table decides what of a
/// client's event or broadcast the other clients get.
/// </summary>
public sealed class RedodaZariDazav : IRoomPlugin
{
    /// <summary>The name rooms give in their options to run a table.</summary>
    public const string PluginName = "RedodaZariDazav";

    private readonly IRoomHost _room;
    private readonly TableOptions _options;
    private readonly Func<IRoomHost, TableServices> _services;
    private readonly Random? _dealRandom;
    private readonly Random _botRandom;
    private readonly OpenTables? _openTables;
    private TeenPattiTable? _table;

    /// <param name="room">The room the plugin serves.</param>
    /// <param name="options">How the server runs tables.</param>
    /// <param name="services">The backend for a room.</param>
    /// <param name="dealRandom">A seeded deal (simulations, tests); null deals from a cryptographically strong source.</param>
    /// <param name="botRandom">The bots' chances; a fresh unseeded source when null.</param>
    /// <param name="openTables">Where the server lists its open tables; none when null.</param>
    public RedodaZariDazav(
        IRoomHost room, TableOptions options, Func<IRoomHost, TableServices> services, Random? dealRandom = null, Random? botRandom = null,
        OpenTables? openTables = null)
    {
        _room = room;
        _openTables = openTables;
        _options = options;
        _services = services;
        _dealRandom = dealRandom;
        _botRandom = botRandom ?? new Random();
    }

    /// <summary>The table, once the room exists.</summary>
    public TeenPattiTable? Table => _table;

    /// <summary>Registers the plugin with a room service's catalog.</summary>
    public static RoomPluginCatalog Register(
        RoomPluginCatalog catalog, TableOptions options, Func<IRoomHost, TableServices> services, OpenTables? openTables = null) =>
        catalog.Register(PluginName, room => new RedodaZariDazav(room, options, services, openTables: openTables));

    /// <summary>The table as the backend's seat records describe it, from the room's description.</summary>
    public static TableSeat SeatOf(IRoomHost room)
    {
        string Text(string key) => room.Properties.TryGetValue(key, out var value) ? TextOf(value) : "";
        return new TableSeat(
            room.RoomName, room.LobbyName, Text(RoomDescriptionKeys.ROOM_TYPE), Text(RoomDescriptionKeys.GAME_TYPE), Text(RoomDescriptionKeys.GAME_NAME), Text(RoomDescriptionKeys.BOOT_AMOUNT),
            Text(RoomDescriptionKeys.MAX_BLIND), Text(RoomDescriptionKeys.MAX_CHAAL), Text(RoomDescriptionKeys.MAX_AMOUNT), Text(RoomDescriptionKeys.MAX_POT), Text(RoomDescriptionKeys.MAX_PLAYER), Text(RoomDescriptionKeys.RAKE),
            Text(RoomDescriptionKeys.AGENT_ID), Text(RoomDescriptionKeys.AGENT_COMMISSION), Text(RoomDescriptionKeys.GAME_FOR));
    }

    public void OnRoomCreated()
    {
        var description = _room.Properties.ToDictionary(p => p.Key, p => TextOf(p.Value));
        var settings = TableSettingsReader.Read(_room.LobbyName, description);
        _table = new TeenPattiTable(settings, _options, new RoomTableHost(_room), _services(_room), _room.RoomName, _dealRandom, _botRandom);
        _table.Open();
        _openTables?.Opened(_room.RoomName, this);
    }

    /// <summary>Reads the table on the room's own thread.</summary>
    public Task<T> ReadAsync<T>(Func<TeenPattiTable, T> read)
    {
        var answer = new TaskCompletionSource<T>(TaskCreationOptions.RunContinuationsAsynchronously);
        _room.Post(() =>
        {
            if (_table is { } table)
                answer.TrySetResult(read(table));
            else
                answer.TrySetException(new InvalidOperationException($"The table of room {_room.RoomName} is not open."));
        });
        return answer.Task;
    }

    public void OnActorJoined(RoomActorInfo actor) =>
        _table?.Join(new TableActor(actor.ActorNumber, actor.UserId, Profile(actor.Properties)));

    public void OnActorLeft(RoomActorInfo actor, ActorLeaveKind kind) =>
        _table?.Leave(actor.ActorNumber, keepsSeat: kind is ActorLeaveKind.LeftKeepingSeat or ActorLeaveKind.BecameInactive);

    public void OnActorRejoined(RoomActorInfo actor) => _table?.Rejoin(actor.ActorNumber);

    public EventVerdict OnEventRaised(RoomEvent roomEvent) =>
        _table?.OnEvent(roomEvent.SenderActorNumber, roomEvent.Code, roomEvent.Content) ?? EventVerdict.Drop;

    public BroadcastVerdict OnBroadcast(RoomBroadcast broadcast) =>
        _table?.OnBroadcast(broadcast.SenderActorNumber, broadcast.Name, broadcast.Arguments) ?? BroadcastVerdict.Drop;

    public void OnPropertiesSet(PropertiesChange change)
    {
        if (!change.IsRoomChange && Profile(change.Changed) is { } profile)
            _table?.UpdateProfile(change.TargetActorNumber, profile);
    }

    public void OnRoomClosed()
    {
        _openTables?.Closed(_room.RoomName, this);
        _table?.Close();
    }

    private static PlayerDataModel? Profile(IReadOnlyDictionary<string, object?> properties) =>
        properties.TryGetValue(TablePropertyKeys.PROFILE, out var value) && value is string text
            && ProtocolJson.TryRead(text, out PlayerDataModel? profile) ? profile : null;

    private static string TextOf(object? value) => value switch
    {
        null => "",
        string text => text,
        IFormattable number => number.ToString(null, CultureInfo.InvariantCulture),
        _ => value.ToString() ?? "",
    };
}
