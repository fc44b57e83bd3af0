using Raylib_cs;
using TeenPatti.Desktop.Device;
using TeenPatti.Engine.Media;

namespace TeenPatti.Desktop.Hosting;

/// <summary>Downloaded pictures in a run without a window: decoded only to learn their size, which is all such a run keeps.</summary>
public static class HeadlessPictures
{
    public static PictureDecoder Decoder(HeadlessSpriteLibrary sprites) => (name, fileType, data) =>
    {
        var image = Raylib.LoadImageFromMemory(fileType, data);
        if (image.Width <= 0 || image.Height <= 0)
            return null;
        var texture = new Texture(name, image.Width, image.Height);
        Raylib.UnloadImage(image);
        sprites.Add(texture);
        return texture;
    };
}
