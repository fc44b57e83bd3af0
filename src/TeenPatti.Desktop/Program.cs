/*
 * Starts the desktop game by giving the command-line runner `Play` as a callback. `Play` paints
 * the pictures, picks the opening scene and opens a server link, then passes them all to a
 * headless or a windowed run.
 */
using TeenPatti.Client.Scenes;
using TeenPatti.Desktop.Hosting;
using TeenPatti.Desktop.Pictures;
using TeenPatti.Desktop.Scenes;
using TeenPatti.Desktop.Window;
using TeenPatti.Server.Hosting;

namespace TeenPatti.Desktop;

public static class Program
{
    public static int Main(string[] args) => new DesktopCommandLine().Run(args, Console.Out, Console.Error, Play);

    private static int Play(DesktopOptions options)
    {
        var pictures = PictureCatalog.PaintAll();
        // The first option set wins: with both Table and Gallery on, the practice table opens;
        // with none, the splash.
        var scene = options.Table ? PracticeTableScene.Name
            : options.BenchTable ? BenchTableScene.Name
            : options.ShowcaseTable ? ShowcaseTableScene.Name
            : options.Gallery ? GalleryScene.Name
            : SplashSceneScript.SceneName;
        GameServerLink link;
        try
        {
            // An empty server list means an embedded server.
            link = options.Servers.Count > 0 ? GameServerLink.Remote(options.Servers) : GameServerLink.StartEmbedded(EmbeddedServerFolder);
        }
        catch (DataFolderException e)
        {
            Console.Error.WriteLine(e.Message);
            return 1;
        }
        // Locals are disposed in reverse order, so the HTTP client goes before the server link,
        // even when a run throws.
        using var server = link;
        using var http = new HttpClient { Timeout = TimeSpan.FromSeconds(20) };
        if (options.Headless)
        {
            HeadlessRun.Run(scene, pictures, http, server, options);
            return 0;
        }
        // Only a missing display becomes exit code 1 here; other exceptions pass through.
        try
        {
            WindowRun.Run(scene, pictures, http, server, options);
            return 0;
        }
        catch (NoDisplayException e)
        {
            Console.Error.WriteLine(e.Message);
            return 1;
        }
    }

    /// <summary>The embedded server's database and receipt key, inside the game's data folder.</summary>
    public static string EmbeddedServerFolder => Path.Combine(DataFolder.Path, "server");
}
