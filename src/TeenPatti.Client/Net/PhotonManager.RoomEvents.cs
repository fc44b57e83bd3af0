using TeenPatti.Rooms;

namespace TeenPatti.Client.Net;

public sealed partial class PhotonManager
{
    /// <summary>The most a room holds for a table that has not attached yet; older ones go first.</summary>
    private const int HeldLimit = 512;

    private readonly Queue<object> _held = new();
    private IRoomListener? _roomListener;

    /// <summary>How many room events and broadcasts wait for the table.</summary>
    public int HeldForTable => _held.Count;

    /// <summary>
    /// Makes <paramref name="listener"/> the receiver of the room's events and broadcasts, and hands it at once
    /// whatever the room sent before it attached.
    /// </summary>
    /// <remarks>
    /// A join made before the table scene runs (a private table, an invitation) already brings the table's rules
    /// and seats; they are held from the join until the table attaches, so the table starts from them.
    /// </remarks>
    public void ListenToRoom(IRoomListener listener)
    {
        _roomListener = listener;
        while (_held.Count > 0 && ReferenceEquals(_roomListener, listener))
            Deliver(listener, _held.Dequeue());
    }

    /// <summary>Stops <paramref name="listener"/> receiving; later room traffic is held again.</summary>
    public void StopListeningToRoom(IRoomListener listener)
    {
        if (ReferenceEquals(_roomListener, listener))
            _roomListener = null;
    }

    private IRoomListener? LiveRoomListener =>
        _roomListener is Engine.Components.Component { isDestroyed: true } ? null : _roomListener;

    private void OnRoomTraffic(object traffic)
    {
        if (LiveRoomListener is { } listener)
        {
            Deliver(listener, traffic);
            return;
        }
        if (_held.Count == HeldLimit)
            _held.Dequeue();
        _held.Enqueue(traffic);
    }

    private void OnEventReceived(RoomEvent e) => OnRoomTraffic(e);

    private void OnBroadcastReceived(RoomBroadcast b) => OnRoomTraffic(b);

    /// <summary>What a room sent belongs to that room: a new room or none starts with nothing held.</summary>
    private void ForgetHeld() => _held.Clear();

    private static void Deliver(IRoomListener listener, object traffic)
    {
        switch (traffic)
        {
            case RoomEvent e:
                listener.OnPhotonEvent(e.Code, e.Content, e.SenderActorNumber);
                break;
            case RoomBroadcast b:
                listener.OnBroadcast(b);
                break;
        }
    }
}
