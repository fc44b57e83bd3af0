using Raylib_cs;

namespace TeenPatti.Desktop.Tests.Window;

/// <summary>A screenshot the desktop saved, read back pixel by pixel.</summary>
internal sealed record ScreenPicture(int Width, int Height, Color[] Pixels)
{
    public static unsafe ScreenPicture Load(string file)
    {
        var image = Raylib.LoadImage(file);
        Assert.True(image.Width > 0, $"the screenshot {file} was not saved");
        var colours = Raylib.LoadImageColors(image);
        var pixels = new Color[image.Width * image.Height];
        for (var i = 0; i < pixels.Length; i++)
            pixels[i] = colours[i];
        Raylib.UnloadImageColors(colours);
        Raylib.UnloadImage(image);
        return new ScreenPicture(image.Width, image.Height, pixels);
    }

    /// <summary>The number of different colours: a blank or single-colour picture has a handful.</summary>
    public int Colours => Pixels.Select(c => (c.R, c.G, c.B)).Distinct().Count();

    public Color At(int x, int y) => Pixels[Math.Clamp(y, 0, Height - 1) * Width + Math.Clamp(x, 0, Width - 1)];
}
