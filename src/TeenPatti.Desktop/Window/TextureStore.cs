using Raylib_cs;
using TeenPatti.Desktop.Pictures;

namespace TeenPatti.Desktop.Window;

/// <summary>The painted pictures uploaded as textures, looked up by picture name.</summary>
public sealed class TextureStore : IDisposable
{
    private readonly Dictionary<string, Sprite> _sprites = [];
    private readonly HashSet<string> _reportedMissing = [];

    /// <summary>Uploads every picture; needs the window's graphics context.</summary>
    public static unsafe TextureStore Upload(IReadOnlyDictionary<string, Picture> pictures)
    {
        var store = new TextureStore();
        foreach (var (name, picture) in pictures)
        {
            var bytes = picture.ToRgba8();
            Texture2D texture;
            fixed (byte* data = bytes)
            {
                var image = new Image { Data = data, Width = picture.Width, Height = picture.Height, Mipmaps = 1, Format = PixelFormat.UncompressedR8G8B8A8 };
                texture = Raylib.LoadTextureFromImage(image);
            }
            // Sliced pictures are drawn near their painted size; the rest shrink a lot (cards at seats) and
            // need mipmaps to stay crisp instead of shimmering.
            if (picture.Border == default)
            {
                Raylib.GenTextureMipmaps(ref texture);
                Raylib.SetTextureFilter(texture, TextureFilter.Trilinear);
            }
            else
            {
                Raylib.SetTextureFilter(texture, TextureFilter.Bilinear);
            }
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
            Console.Error.WriteLine($"No picture is named \"{name}\".");
        return null;
    }

    public void Dispose()
    {
        foreach (var s in _sprites.Values)
            Raylib.UnloadTexture(s.Texture);
        _sprites.Clear();
    }
}
