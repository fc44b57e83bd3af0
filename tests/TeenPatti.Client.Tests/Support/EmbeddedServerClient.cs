using System.Diagnostics;
using Microsoft.Extensions.Time.Testing;
using TeenPatti.Client.Layout;
using TeenPatti.Engine.Hosting;
using TeenPatti.Engine.Objects;
using TeenPatti.Rooms.Server.InProcess;
using TeenPatti.Rooms.Transport;
using TeenPatti.Server.Hosting;

namespace TeenPatti.Client.Tests.Support;

/// <summary>
/// One headless client with the client's services and scenes, on the real game server in the same process (room
/// service, table with bots, backend on SQLite), the server's clock and the client's game time moving together.
/// </summary>
internal sealed class EmbeddedServerClient : IDisposable
{
    /// <summary>How far the server's clock and the client's game time move at a time.</summary>
    public static readonly TimeSpan Step = TimeSpan.FromSeconds(0.25);

    private static readonly TimeSpan RealLimit = TimeSpan.FromSeconds(40);
    private readonly string _dataFolder;
    private readonly GameObject _services;

    /// <param name="name">Names the server's data folder.</param>
    /// <param name="frameStep">The client's frame step.</param>
    /// <param name="link">Wraps the in-process transport the client connects through, when a test must reach it.</param>
    public EmbeddedServerClient(string name, double frameStep = 1d / 60d, Func<IClientTransport, IClientTransport>? link = null)
    {
        _dataFolder = Path.Combine(Path.GetTempPath(), $"teenpatti-{name}-" + Guid.NewGuid().ToString("N"));
        Host = new HeadlessHost(frameStep, clock: Clock);
        Server = GameServerHost.Open(new GameServerSettings
        {
            DataFolder = _dataFolder,
            Clock = Clock,
            PeerTimeout = TimeSpan.FromDays(1),
            PasswordIterations = 1000,
        });
        ClientScenes.Register(Host.World);
        IClientTransport transport = new InProcessTransport(Server.Rooms);
        _services = ClientServices.Create(Host.World, link?.Invoke(transport) ?? transport, "the embedded server");
    }

    public FakeTimeProvider Clock { get; } = new();

    public GameServerHost Server { get; }

    public HeadlessHost Host { get; }

    /// <summary>
    /// Moves both clocks on a step at a time, for at most <paramref name="tableTime"/> of table time and a generous
    /// real-time limit, until <paramref name="condition"/> holds; false when it never did.
    /// </summary>
    public bool Play(Func<bool> condition, TimeSpan tableTime)
    {
        var real = Stopwatch.StartNew();
        for (var table = TimeSpan.Zero; table < tableTime; table += Step)
        {
            if (Settle(condition))
                return true;
            if (real.Elapsed > RealLimit)
                return false;
            Clock.Advance(Step);
            Host.Step(Step.TotalSeconds);
        }
        return false;
    }

    /// <summary>Lets what already arrived be handled, without moving either clock, for a few milliseconds or until <paramref name="condition"/> holds.</summary>
    public bool Settle(Func<bool> condition)
    {
        var settle = Stopwatch.StartNew();
        while (settle.ElapsedMilliseconds < 4)
        {
            Host.World.Tick(0);
            if (condition())
                return true;
            Thread.Yield();
        }
        return false;
    }

    /// <summary>Handles what arrives, without moving either clock, until <paramref name="condition"/> holds; fails after ten real seconds.</summary>
    public void Until(Func<bool> condition, string what)
    {
        var real = Stopwatch.StartNew();
        while (!condition())
        {
            if (real.Elapsed > TimeSpan.FromSeconds(10))
                throw new TimeoutException($"The client never came to {what}.");
            Host.World.Tick(0);
            Thread.Yield();
        }
    }

    public void Dispose()
    {
        EngineObject.Destroy(_services);
        Host.Frames(1);
        Server.Dispose();
        Host.Dispose();
        Microsoft.Data.Sqlite.SqliteConnection.ClearAllPools();
        if (Directory.Exists(_dataFolder))
            Directory.Delete(_dataFolder, recursive: true);
    }
}
