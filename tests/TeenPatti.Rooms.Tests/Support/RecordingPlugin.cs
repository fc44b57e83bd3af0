using System.Collections.Concurrent;
using TeenPatti.Rooms.Server.Plugins;

namespace TeenPatti.Rooms.Tests.Support;

/// <summary>A plugin that writes down every hook it gets, and lets a test act through its host.</summary>
public sealed class RecordingPlugin(IRoomHost host) : IRoomPlugin
{
    public const string Name = "Recorder";

    public IRoomHost Host { get; } = host;

    public ConcurrentQueue<string> Hooks { get; } = new();

    public ConcurrentQueue<RoomEvent> Events { get; } = new();

    public ConcurrentQueue<RoomBroadcast> Broadcasts { get; } = new();

    /// <summary>Runs <paramref name="action"/> on the room's mailbox, as plugin code runs.</summary>
    public Task OnMailbox(Action<IRoomHost> action)
    {
        var done = new TaskCompletionSource(TaskCreationOptions.RunContinuationsAsynchronously);
        Host.Post(() =>
        {
            try
            {
                action(Host);
                done.SetResult();
            }
            catch (Exception e)
            {
                done.SetException(e);
            }
        });
        return done.Task;
    }

    public void OnRoomCreated() => Hooks.Enqueue($"created {Host.RoomName}");

    public void OnActorJoined(RoomActorInfo actor) => Hooks.Enqueue($"joined {actor.ActorNumber} {actor.UserId}");

    public void OnActorLeft(RoomActorInfo actor, ActorLeaveKind kind) => Hooks.Enqueue($"left {actor.ActorNumber} {kind}");

    public void OnActorRejoined(RoomActorInfo actor) => Hooks.Enqueue($"rejoined {actor.ActorNumber}");

    /// <summary>How the plugin judges each event; every event is forwarded as sent unless a test says otherwise.</summary>
    public Func<RoomEvent, EventVerdict> JudgeEvent { get; set; } = _ => EventVerdict.Forward;

    /// <summary>How the plugin judges each broadcast; every broadcast is forwarded as made unless a test says otherwise.</summary>
    public Func<RoomBroadcast, BroadcastVerdict> JudgeBroadcast { get; set; } = _ => BroadcastVerdict.Forward;

    public EventVerdict OnEventRaised(RoomEvent roomEvent)
    {
        Events.Enqueue(roomEvent);
        return JudgeEvent(roomEvent);
    }

    public BroadcastVerdict OnBroadcast(RoomBroadcast broadcast)
    {
        Broadcasts.Enqueue(broadcast);
        return JudgeBroadcast(broadcast);
    }

    public void OnPropertiesSet(PropertiesChange change) =>
        Hooks.Enqueue($"props {change.SenderActorNumber}->{change.TargetActorNumber} {string.Join(",", change.Changed.Keys)}");

    public void OnRoomClosed() => Hooks.Enqueue("closed");
}
