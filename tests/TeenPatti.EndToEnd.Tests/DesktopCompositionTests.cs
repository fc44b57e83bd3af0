/*
 * Builds the desktop game without a window and checks two things: that it reaches its own embedded
 * server, and that passwords stay out of its log. The first test starts the server, gives it to
 * DesktopGame and steps frames by hand until the splash has connected. The second logs a login
 * line through a world whose logging goes to Heard, which keeps the text for the checks.
 */
using Microsoft.Extensions.Logging;
using TeenPatti.Client.Layout;
using TeenPatti.Client.Net;
using TeenPatti.Client.Scenes;
using TeenPatti.Desktop.Device;
using TeenPatti.Desktop.Hosting;
using TeenPatti.Desktop.Input;
using TeenPatti.Engine.Hosting;

namespace TeenPatti.EndToEnd.Tests;

/// <summary>The desktop's composition root without a window: the embedded server and the client on the in-process transport.</summary>
[Collection(EndToEndCollection.Name)]
public sealed class DesktopCompositionTests : IDisposable
{
    /// <summary>
    /// xUnit makes a new instance of the class for each test, so each gets a folder of its own.
    /// </summary>
    private readonly string _dataFolder = Path.Combine(Path.GetTempPath(), "teenpatti-e2e-desktop-" + Guid.NewGuid().ToString("N"));

    [Fact]
    public void The_desktop_starts_its_embedded_server_and_opens_at_the_splash_which_connects_the_client_to_it()
    {
        using var http = new HttpClient();
        using (var server = GameServerLink.StartEmbedded(Path.Combine(_dataFolder, "server")))
        {
            using var device = new HeadlessHost(dataFolder: _dataFolder);
            var downloader = new PictureDownloader(http, HeadlessPictures.Decoder(device.Sprites), _ => { });
            var platform = new Platform(device.Device, device.Audio, downloader, device.Sprites, _dataFolder, device.Clock);
            var game = DesktopGame.Start(platform, downloader, SplashSceneScript.SceneName, server);

            // The splash fills its bar before it connects, 3.3 s into the game.
            Support.Patience.Until(() => PhotonManager.Instance?.IsConnected() == true, () => game.Frame(0.05, new InputFrame { PointerOnScreen = false }), "the embedded server");
            // A frame of zero length lets the game run once more without moving its clock, so the
            // time check below still measures the connection. At 0.05 s a frame, 3.3 s is 66
            // frames and 4 s is 80.
            game.Frame(0, new InputFrame { PointerOnScreen = false });

            Assert.InRange(game.World.Time.timeAsDouble, 3.3, 4);
            Assert.Equal(SplashSceneScript.SceneName, game.World.Scenes.activeSceneName);
            Assert.NotNull(GameController.Instance);
            Assert.IsType<TeenPatti.Rooms.Server.InProcess.InProcessTransport>(server.Transport);
            Assert.Equal(1, server.Embedded!.Rooms.PeerCount);
            game.Shutdown();
        }
        // Checked once the game is shut down and the server disposed: the static instance must not
        // leak into the next test, while the database must remain on disk.
        Assert.Null(PhotonManager.Instance);
        Assert.True(File.Exists(Path.Combine(_dataFolder, "server", "teenpatti.db")));
    }

    [Fact]
    public void The_console_masks_credentials_in_the_engines_log_lines()
    {
        var heard = new List<string>();
        using var logging = LoggerFactory.Create(builder => builder.AddProvider(new Heard(heard)).SetMinimumLevel(LogLevel.Debug));
        using var device = new HeadlessHost(dataFolder: _dataFolder);
        var world = new World(device.World.Platform with { Logging = logging });
        // The transport is down from the start, as this test needs the client's services but no
        // connection.
        ClientServices.Create(world, new CuttableTransport(null!) { Down = true }, "nowhere");

        world.Log.Log("""login {"Password":"hunter22","UserName":"meera"}""");

        // Finding the line by its user name proves that it reached the log; without that, the
        // missing password would prove nothing.
        var line = Assert.Single(heard, l => l.Contains("meera", StringComparison.Ordinal));
        Assert.DoesNotContain("hunter22", line);
    }

    /// <summary>A logging provider that keeps every line, as the desktop's console would print it.</summary>
    private sealed class Heard(List<string> lines) : ILoggerProvider, ILogger
    {
        /// <summary>
        /// One object serves as provider and as logger for every category, so all lines land in the
        /// same list.
        /// </summary>
        public ILogger CreateLogger(string categoryName) => this;

        public IDisposable? BeginScope<TState>(TState state)
            where TState : notnull => null;

        public bool IsEnabled(LogLevel logLevel) => true;

        public void Log<TState>(LogLevel logLevel, EventId eventId, TState state, Exception? exception, Func<TState, Exception?, string> formatter) =>
            lines.Add(formatter(state, exception));

        public void Dispose()
        {
        }
    }

    public void Dispose()
    {
        // Pooled connections are closed first, as they could hold the embedded server's database
        // open while the folder is deleted.
        Microsoft.Data.Sqlite.SqliteConnection.ClearAllPools();
        if (Directory.Exists(_dataFolder))
            Directory.Delete(_dataFolder, recursive: true);
    }
}
