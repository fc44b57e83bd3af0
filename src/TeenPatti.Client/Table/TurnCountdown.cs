using TeenPatti.Protocol.Events;

namespace TeenPatti.Client.Table;

/// <summary>How many of a turn's thirty seconds are used, as the seat's timer ring reads them.</summary>
public static class TurnCountdown
{
    /// <summary>The seconds a turn gives.</summary>
    public const int Seconds = 30;

    /// <summary>
    /// A turn that names its deadline runs to it on the server's clock, so a slow or busy machine shows the time
    /// really left. One that names none counts whole seconds on the frame clock from the seconds it says are used,
    /// the first one at once.
    /// </summary>
    public static Func<double> Used(PhotonUserData? turn, ServerClock server, Func<double> frameTime)
    {
        if (turn is { Deadline: > 0 } timed)
            return () => Seconds - server.SecondsUntil(timed.Deadline);
        var start = frameTime();
        double elapsed = turn?.Time ?? 0f;
        return () => elapsed + 1 + Math.Floor(frameTime() - start + Engine.Timing.GameTime.Epsilon);
    }
}
