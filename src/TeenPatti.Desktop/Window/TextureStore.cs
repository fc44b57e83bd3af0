using Raylib_cs;
using TeenPatti.Desktop.Pictures;
using TeenPatti.Engine.Media;

namespace TeenPatti.Desktop.Window;

/// <summary>
/// The painted pictures and the downloaded ones as textures on the graphics card, looked up by name: the
/// engine's sprite library on the desktop.
/// </summary>
public sealed class TextureStore : ISpriteLibrary, IDisposable
{
    private readonly Dictionary<string, Sprite> _sprites = [];
    private readonly HashSet<string> _reportedMissing = [];
    private readonly Action<string> _log;

    private TextureStore(Action<string> log) => _log = log;

    /// <summary>Uploads every picture; needs the window's graphics context. <paramref name="log"/> hears of a picture asked for by a name none has.</summary>
    public static unsafe TextureStore Upload(IReadOnlyDictionary<string, Picture> pictures, Action<string> log)
    {
        var store = new TextureStore(log);
        foreach (var (name, picture) in pictures)
        {
            var bytes = picture.ToRgba8();
            Texture2D texture;
            fixed (byte* data = bytes)
            {
                var image = new Raylib_cs.Image { Data = data, Width = picture.Width, Height = picture.Height, Mipmaps = 1, Format = PixelFormat.UncompressedR8G8B8A8 };
                texture = Raylib.LoadTextureFromImage(image);
            }
            // Sliced pictures are drawn near their painted size; the rest shrink a lot (cards at seats) and
            // need mipmaps to stay crisp instead of shimmering.
            if (picture.Border == default)
                Smooth(ref texture);
            else
                Raylib.SetTextureFilter(texture, TextureFilter.Bilinear);
            Raylib.SetTextureWrap(texture, TextureWrap.Clamp);
            store._sprites[name] = new Sprite(texture, picture.Width, picture.Height, picture.Border);
        }
        return store;
    }

    /// <summary>The sprite of that name; an unknown name is logged once and draws nothing.</summary>
    public Sprite? Find(string? name)
    {
        if (string.IsNullOrEmpty(name))
            return null;
        if (_sprites.TryGetValue(name, out var sprite))
            return sprite;
        if (_reportedMissing.Add(name))
            _log($"No picture is named \"{name}\".");
        return null;
    }

    Texture? ISpriteLibrary.Find(string name) =>
        _sprites.TryGetValue(name, out var sprite) ? new Texture(name, sprite.Width, sprite.Height) : null;

    /// <summary>Decodes a PNG or JPEG file's bytes into a texture of that name, replacing one it had; null when they do not decode.</summary>
    public Texture? AddEncoded(string name, string fileType, byte[] data)
    {
        var image = Raylib.LoadImageFromMemory(fileType, data);
        if (image.Width <= 0 || image.Height <= 0)
            return null;
        var texture = Raylib.LoadTextureFromImage(image);
        Raylib.UnloadImage(image);
        if (texture.Id == 0)
            return null;
        Smooth(ref texture);
        Raylib.SetTextureWrap(texture, TextureWrap.Clamp);
        if (_sprites.Remove(name, out var old))
            Raylib.UnloadTexture(old.Texture);
        _sprites[name] = new Sprite(texture, texture.Width, texture.Height, default);
        _reportedMissing.Remove(name);
        return new Texture(name, texture.Width, texture.Height);
    }

    private static void Smooth(ref Texture2D texture)
    {
        Raylib.GenTextureMipmaps(ref texture);
        Raylib.SetTextureFilter(texture, TextureFilter.Trilinear);
    }

    public void Dispose()
    {
        foreach (var s in _sprites.Values)
            Raylib.UnloadTexture(s.Texture);
        _sprites.Clear();
    }
}
