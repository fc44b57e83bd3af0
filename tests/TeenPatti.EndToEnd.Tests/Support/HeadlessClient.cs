using System.Reflection;
using System.Runtime.ExceptionServices;

namespace TeenPatti.EndToEnd.Tests.Support;

/// <summary>The test's hold on one <see cref="IsolatedClient"/> in its own load context: every read and press goes across in the runtime's own types.</summary>
public sealed class HeadlessClient : IDisposable
{
    /// <summary>
    /// Kept as object because a cast to this context's IsolatedClient would fail.
    /// </summary>
    private readonly object _inside;

    /// <param name="clock">The phone's wall clock: give the standalone server's, which the test drives; the system's when null.</param>
    /// <param name="pace">Game seconds of the client per second of a step: 0.25 is a machine whose frames run at a quarter of real time. Its frames are short enough for that pace from the start.</param>
    /// <param name="movesWithSecondsLeft">The scripted player moves only when its turn's ring shows no more seconds left than these; 0 at once.</param>
    public HeadlessClient(Uri server, string device, bool picksOpenTable = true, TimeProvider? clock = null, double pace = 1, double movesWithSecondsLeft = 0)
    {
        Device = device;
        Pace = pace;
        _inside = new ClientLoadContext(device).Create(typeof(IsolatedClient), server.ToString(), device, picksOpenTable, clock!, pace, movesWithSecondsLeft);
    }

    /// <summary>Game seconds of this client per second of a step; a test may let a slow machine run at full pace a while.</summary>
    public double Pace { get; set; }

    public string Device { get; }

    public string Scene => Read<string>(nameof(IsolatedClient.Scene));

    public string UserId => Read<string>(nameof(IsolatedClient.UserId));

    public string StoredChips => Read<string>(nameof(IsolatedClient.StoredChips));

    public string Room => Read<string>(nameof(IsolatedClient.Room));

    public int RoomPlayers => Read<int>(nameof(IsolatedClient.RoomPlayers));

    public int Actor => Read<int>(nameof(IsolatedClient.Actor));

    public string State => Read<string>(nameof(IsolatedClient.State));

    public bool Rejoining => Read<bool>(nameof(IsolatedClient.Rejoining));

    public int Games => Read<int>(nameof(IsolatedClient.Games));

    public int Moves => Read<int>(nameof(IsolatedClient.Moves));

    public string ShownChips => Read<string>(nameof(IsolatedClient.ShownChips));

    public string ShownPot => Read<string>(nameof(IsolatedClient.ShownPot));

    public int Seat => Read<int>(nameof(IsolatedClient.Seat));

    /// <summary>The turn, pot and seats this client's table shows; empty when it shows no turn.</summary>
    public string Shown => Read<string>(nameof(IsolatedClient.Shown));

    /// <summary>The hands the table shows face up and the seats it marks as winners; empty while no hand shows its faces.</summary>
    public string Revealed => Read<string>(nameof(IsolatedClient.Revealed));

    /// <summary>The face each shown seat wears, by its place and the name it shows: "2 asha:avatars/3".</summary>
    public string[] Faces => Read<string[]>(nameof(IsolatedClient.Faces));

    /// <summary>The lines the middle of the table shows now.</summary>
    public string[] Notices => Read<string[]>(nameof(IsolatedClient.Notices));

    /// <summary>The client is in its background: the test neither steps nor services it.</summary>
    public bool InBackground { get; private set; }

    public int[] SeatedPeople() => (int[])Call(nameof(IsolatedClient.SeatedPeople))!;

    public void Hold(bool held) => Call(nameof(IsolatedClient.Hold), held);

    /// <summary>Runs the frames of <paramref name="seconds"/> of the world's time, as far as this client's pace takes it in them.</summary>
    public void Step(double seconds) => Call(nameof(IsolatedClient.Step), seconds * Pace);

    public int OutOfStep => Read<int>(nameof(IsolatedClient.OutOfStep));

    public void Pump() => Call(nameof(IsolatedClient.Pump));

    public void Background(bool paused)
    {
        // The flag changes only once the call has succeeded, so a failure leaves it as it was.
        Call(nameof(IsolatedClient.Background), paused);
        InBackground = paused;
    }

    public void Leave() => Call(nameof(IsolatedClient.Leave));

    public void Click(string path) => Call(nameof(IsolatedClient.Click), path);

    public void Type(string path, string text) => Call(nameof(IsolatedClient.Type), path, text);

    public string TextOf(string path) => (string)Call(nameof(IsolatedClient.TextOf), path)!;

    public bool IsShown(string path) => (bool)Call(nameof(IsolatedClient.IsShown), path)!;

    public bool CanClick(string path) => (bool)Call(nameof(IsolatedClient.CanClick), path)!;

    public string[] ShownTexts(string path) => (string[])Call(nameof(IsolatedClient.ShownTexts), path)!;

    public string[] Texts => Read<string[]>(nameof(IsolatedClient.Texts));

    public string SeatPathOf(string userId) => (string)Call(nameof(IsolatedClient.SeatPathOf), userId)!;

    public bool LobbyReady => Read<bool>(nameof(IsolatedClient.LobbyReady));

    public string TableCode => Read<string>(nameof(IsolatedClient.TableCode));

    public void CutNetwork() => Call(nameof(IsolatedClient.CutNetwork));

    public void RestoreNetwork() => Call(nameof(IsolatedClient.RestoreNetwork));

    public void MoveServer(Uri server) => Call(nameof(IsolatedClient.MoveServer), server.ToString());

    public void Dispose() => Call(nameof(IsolatedClient.Dispose));

    public override string ToString() => $"{Device} in {Scene} ({State}), {Games} games";

    private T Read<T>(string property) => (T)Invoke(_inside.GetType().GetProperty(property)!.GetMethod!, [])!;

    /// <summary>
    /// Looked up by name alone, so a called method must be public and have no overloads, or the
    /// lookup fails.
    /// </summary>
    private object? Call(string method, params object[] arguments) => Invoke(_inside.GetType().GetMethod(method)!, arguments);

    private object? Invoke(MethodInfo method, object[] arguments)
    {
        try
        {
            return method.Invoke(_inside, arguments);
        }
        catch (TargetInvocationException e) when (e.InnerException is { } inner)
        {
            // Reflection wraps what the client throws. Rethrowing the inner exception with its own
            // stack trace lets a failed assertion or timeout show as itself; the throw after it is
            // never reached and only satisfies the compiler.
            ExceptionDispatchInfo.Capture(inner).Throw();
            throw;
        }
    }
}
