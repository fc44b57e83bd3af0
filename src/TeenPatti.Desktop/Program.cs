using TeenPatti.Desktop.Hosting;
using TeenPatti.Desktop.Pictures;
using TeenPatti.Desktop.Scenes;

namespace TeenPatti.Desktop;

public static class Program
{
    public static int Main(string[] args)
    {
        DesktopOptions options;
        try
        {
            options = DesktopOptions.Parse(args);
        }
        catch (ArgumentException e)
        {
            Console.Error.WriteLine(e.Message);
            Console.Error.WriteLine(DesktopOptions.Usage);
            return 2;
        }

        var pictures = PictureCatalog.PaintAll();
        // Until the embedded server and the client's scenes are composed here, the default run is the gallery.
        var scene = options.BenchTable ? BenchTableScene.Name : GalleryScene.Name;
        using var http = new HttpClient { Timeout = TimeSpan.FromSeconds(20) };
        if (options.Headless)
            HeadlessRun.Run(scene, pictures, http, options);
        else
            WindowRun.Run(scene, pictures, http, options);
        return 0;
    }
}
