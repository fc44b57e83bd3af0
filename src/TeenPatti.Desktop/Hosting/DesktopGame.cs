using TeenPatti.Client.Autoplay;
using TeenPatti.Client.Layout;
using TeenPatti.Desktop.Device;
using TeenPatti.Desktop.Diagnostics;
using TeenPatti.Desktop.Input;
using TeenPatti.Desktop.Scenes;
using TeenPatti.Engine.Hosting;
using TeenPatti.Engine.Objects;

namespace TeenPatti.Desktop.Hosting;

/// <summary>
/// The engine as the desktop runs it, with or without a window: the world on the desktop's platform, the
/// client's services, the desktop's scenes, the frame-rate counter, and one frame at a time of input, arrived
/// pictures and loop.
/// </summary>
public sealed class DesktopGame
{
    private readonly PictureDownloader _pictures;
    private GameObject? _frameRate;
    private readonly DesktopInput _input = new();

    private DesktopGame(World world, PictureDownloader pictures)
    {
        World = world;
        _pictures = pictures;
        ClientScenes.Register(world);
        world.Scenes.Register(GalleryScene.Name, GalleryScene.Build);
        world.Scenes.Register(BenchTableScene.Name, BenchTableScene.Build);
        world.Scenes.Register(ShowcaseTableScene.Name, ShowcaseTableScene.Build);
        world.Scenes.Register(PracticeTableScene.Name, PracticeTableScene.Build);
    }

    public World World { get; }

    /// <summary>The watch of the scripted player, when the client plays by itself.</summary>
    public AutoplayWatch? Watch { get; private set; }

    /// <summary>Makes the world with the client's services on the server <paramref name="server"/> leads to, and opens the named scene.</summary>
    public static DesktopGame Start(Platform platform, PictureDownloader pictures, string scene, GameServerLink server)
    {
        var game = new DesktopGame(new World(platform), pictures);
        ClientServices.Create(game.World, server.Transport, server.Description);
        game._frameRate = FrameRateDisplay.Find(game.World);
        game.World.Scenes.LoadScene(scene);
        return game;
    }

    /// <summary>
    /// Lets the client play by itself, watched as <paramref name="options"/> ask; the chips are checked against the
    /// ledger of the embedded server, when it is one.
    /// </summary>
    public void Autoplay(DesktopOptions options, GameServerLink server, Func<string, bool> save)
    {
        ArgumentNullException.ThrowIfNull(options);
        ArgumentNullException.ThrowIfNull(server);
        var settings = LobbyEntry.All.FirstOrDefault(e => e.Name == options.Kind) is { } kind
            ? new ScriptedPlayerSettings { Tables = [kind], GamesPerTable = 0 }
            : new ScriptedPlayerSettings();
        if (options.Login is { } userName)
            settings = settings with { UserName = userName, Password = Environment.GetEnvironmentVariable(DesktopCommandLine.PasswordVariable) ?? "" };
        // With pictures asked for, the lobby's panels are pictured too before the first table.
        if (options.ShotsFolder is not null)
            settings = settings with { Sights = LobbySight.All };
        var player = ScriptedPlayer.Start(World, settings);
        Watch = AutoplayWatch.Start(player, new WatchSettings
        {
            Folder = options.ShotsFolder,
            Games = options.Games,
            Ledger = server.Embedded is { } embedded ? userId => embedded.Backend.ChipBank.Chips(userId) : null,
            Save = save,
        });
    }

    /// <summary>One frame: the pause follows the window, pictures that arrived are decoded, the input is handed in, then the loop runs.</summary>
    public void Frame(double seconds, InputFrame input)
    {
        World.SetPaused(input.Minimised);
        _pictures.DecodeArrived();
        if (input.FrameRateKey)
            FrameRateDisplay.Toggle(_frameRate);
        _input.Feed(World, input);
        World.Tick(seconds);
    }

    public void Shutdown() => World.Shutdown();
}
