using TeenPatti.Server.Hosting;

namespace TeenPatti.Client.Tests.Scenes;

/// <summary>The real game server in this process, with its database in a folder of its own.</summary>
public sealed class SceneServer : IDisposable
{
    private readonly string _folder = Path.Combine(Path.GetTempPath(), "teenpatti-scenes-" + Guid.NewGuid().ToString("N"));

    public SceneServer() => Host = GameServerHost.Open(new GameServerSettings
    {
        DataFolder = _folder,
        PasswordIterations = 1000,
        PeerTimeout = TimeSpan.FromDays(1),
    });

    public GameServerHost Host { get; }

    public void Dispose()
    {
        Host.Dispose();
        Microsoft.Data.Sqlite.SqliteConnection.ClearAllPools();
        Directory.Delete(_folder, recursive: true);
    }
}
