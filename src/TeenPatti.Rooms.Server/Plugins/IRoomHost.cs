using Microsoft.Extensions.Logging;

namespace TeenPatti.Rooms.Server.Plugins;

/// <summary>What a room offers its plugin. Use it only from the room's mailbox (inside a hook or a timer).</summary>
/// <remarks>
/// Property values are strings, 32- or 64-bit integers, doubles, booleans, or null; a null value removes a key.
/// </remarks>
public interface IRoomHost
{
    /// <summary>The room's name, unique on the server.</summary>
    string RoomName { get; }

    /// <summary>The name of the lobby the room is listed in.</summary>
    string LobbyName { get; }

    /// <summary>The room's clock; the room's own timers (<see cref="StartTimer"/>) fire on the mailbox.</summary>
    TimeProvider Clock { get; }

    /// <summary>The sender number of the plugin's events, held by no player (<see cref="ActorNumbers.Server"/>).</summary>
    int ServerActorNumber { get; }

    /// <summary>Every actor holding a seat, active or inactive, in actor-number order.</summary>
    IReadOnlyList<RoomActorInfo> Actors { get; }

    /// <summary>The actor with that number, or null when no actor holds it.</summary>
    RoomActorInfo? FindActor(int actorNumber);

    /// <summary>The master client: the lowest-numbered active actor, or 0 when none is active.</summary>
    int MasterActorNumber { get; }

    /// <summary>The room's properties.</summary>
    IReadOnlyDictionary<string, object?> Properties { get; }

    /// <summary>The room property keys shown in the lobby, which lobby filters can test.</summary>
    IReadOnlyCollection<string> LobbyVisibleKeys { get; }

    /// <summary>The most actors (active and inactive) the room seats; 0 for no limit.</summary>
    int MaxPlayers { get; set; }

    /// <summary>Whether new actors may join; inactive actors may always rejoin.</summary>
    bool IsOpen { get; set; }

    /// <summary>Whether random joins may find the room.</summary>
    bool IsVisible { get; set; }

    /// <summary>The room's log.</summary>
    ILogger Logger { get; }

    /// <summary>Sends an event as the server to every active actor.</summary>
    void RaiseEvent(byte code, string? content);

    /// <summary>Sends an event as the server to the listed actors only; numbers of no active actor are skipped.</summary>
    void RaiseEvent(byte code, string? content, IReadOnlyCollection<int> targetActorNumbers);

    /// <summary>Sets room properties and notifies every active actor of the change.</summary>
    void SetProperties(IReadOnlyDictionary<string, object?> changes);

    /// <summary>Adds keys to the lobby-visible set, so their values are listed and filterable from now on.</summary>
    void AddLobbyVisibleKeys(IEnumerable<string> keys);

    /// <summary>Calls <paramref name="callback"/> on the mailbox once, <paramref name="delay"/> from now.</summary>
    IRoomTimer StartTimer(TimeSpan delay, Action callback);

    /// <summary>Calls <paramref name="callback"/> on the mailbox every <paramref name="interval"/> until stopped.</summary>
    IRoomTimer StartRepeatingTimer(TimeSpan interval, Action callback);

    /// <summary>Runs <paramref name="action"/> on the mailbox later: the way back in from asynchronous work.</summary>
    void Post(Action action);

    /// <summary>Closes the room: every actor is removed and told, the lobby forgets it, the plugin gets <see cref="IRoomPlugin.OnRoomClosed"/>.</summary>
    void Close();
}
