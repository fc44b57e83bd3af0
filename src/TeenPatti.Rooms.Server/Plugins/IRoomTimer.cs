namespace TeenPatti.Rooms.Server.Plugins;

/// <summary>A timer a plugin started on its room's clock.</summary>
public interface IRoomTimer
{
    /// <summary>Stops the timer; once stopped from the room's mailbox it never fires again.</summary>
    void Stop();
}
