using TeenPatti.Client.Net;
using TeenPatti.Client.Scenes;
using TeenPatti.Desktop.Device;
using TeenPatti.Desktop.Hosting;
using TeenPatti.Desktop.Input;
using TeenPatti.Engine.Hosting;
using TeenPatti.Engine.Logging;

namespace TeenPatti.EndToEnd.Tests;

/// <summary>The desktop's composition root without a window: the embedded server and the client on the in-process transport.</summary>
[Collection(EndToEndCollection.Name)]
public sealed class DesktopCompositionTests : IDisposable
{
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
            game.Frame(0, new InputFrame { PointerOnScreen = false });

            Assert.InRange(game.World.Time.timeAsDouble, 3.3, 4);
            Assert.Equal(SplashSceneScript.SceneName, game.World.Scenes.activeSceneName);
            Assert.NotNull(GameController.Instance);
            Assert.IsType<TeenPatti.Rooms.Server.InProcess.InProcessTransport>(server.Transport);
            Assert.Equal(1, server.Embedded!.Rooms.PeerCount);
            game.Shutdown();
        }
        Assert.Null(PhotonManager.Instance);
        Assert.True(File.Exists(Path.Combine(_dataFolder, "server", "teenpatti.db")));
    }

    [Fact]
    public void The_console_masks_credentials_in_the_engines_log_lines()
    {
        var line = TeenPatti.Desktop.Diagnostics.ConsoleLog.Line("""login {"Password":"hunter22","UserName":"meera"}""", "", LogType.Log);

        Assert.DoesNotContain("hunter22", line);
        Assert.Contains("meera", line);
    }

    public void Dispose()
    {
        Microsoft.Data.Sqlite.SqliteConnection.ClearAllPools();
        if (Directory.Exists(_dataFolder))
            Directory.Delete(_dataFolder, recursive: true);
    }
}
