/*
 * Turns the callbacks of a RoomClient into lines and lists that a test can search afterwards.
 * Connection, room, player and property callbacks become text in Log, while events, broadcasts,
 * answers and pushes are kept as objects. The lists have no lock; RoomTestHost.Until services the
 * clients and tests its condition in turn within one loop.
 */
using TeenPatti.Rooms.Client;

namespace TeenPatti.Rooms.Tests.Support;

/// <summary>A room client with everything its callbacks said written down.</summary>
public sealed class ClientProbe
{
    public ClientProbe(RoomClient client)
    {
        Client = client;
        client.ConnectedToMaster += () => Log.Add("ready");
        client.Disconnected += reason => Log.Add($"disconnected: {reason}");
        client.RoomCreated += () => Log.Add("created");
        client.RoomJoined += () => Log.Add($"joined {client.CurrentRoom!.Name} as {client.LocalActorNumber}");
        client.JoinRandomFailed += (code, _) => Log.Add($"random failed {code}");
        client.JoinRoomFailed += (code, _) => Log.Add($"join failed {code}");
        client.CreateRoomFailed += (code, _) => Log.Add($"create failed {code}");
        // The reason is added only when there is one, so a line is either "left room" or "left
        // room: " and the reason.
        client.LeftRoom += reason => Log.Add($"left room{(reason == null ? "" : ": " + reason)}");
        client.PlayerEntered += p => Log.Add($"entered {p.ActorNumber}");
        client.PlayerLeft += p => Log.Add($"player left {p.ActorNumber}{(p.IsInactive ? " inactive" : "")}");
        client.MasterClientSwitched += p => Log.Add($"master {p.ActorNumber}");
        // Only the keys are written: a and b changed for actor 2 read "player props 2 a,b".
        // RoomTestHost.RoundTrip waits for this exact text, so the two must change together.
        client.PlayerPropertiesChanged += (p, changed) => Log.Add($"player props {p.ActorNumber} {string.Join(",", changed.Keys)}");
        client.RoomPropertiesChanged += changed => Log.Add($"room props {string.Join(",", changed.Keys)}");
        client.EventReceived += e => Events.Add(e);
        client.BroadcastReceived += b => Broadcasts.Add(b);
        client.WebRpcResponse += r => Answers.Add(r);
        client.PushReceived += p => Pushes.Add(p);
    }

    public RoomClient Client { get; }

    public List<string> Log { get; } = [];

    public List<RoomEvent> Events { get; } = [];

    public List<RoomBroadcast> Broadcasts { get; } = [];

    public List<OperationResponse> Answers { get; } = [];

    public List<string> Pushes { get; } = [];

    /// <summary>
    /// Matches a whole line; "left room" does not find a line that carries a reason, which SawStart
    /// does.
    /// </summary>
    public bool Saw(string line) => Log.Contains(line);

    public bool SawStart(string prefix) => Log.Any(l => l.StartsWith(prefix, StringComparison.Ordinal));
}
