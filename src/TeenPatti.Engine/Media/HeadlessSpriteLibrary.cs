namespace TeenPatti.Engine.Media;

/// <summary>A sprite library holding only the pictures a test adds.</summary>
public sealed class HeadlessSpriteLibrary : ISpriteLibrary
{
    private readonly Dictionary<string, Texture> _textures = [];

    public void Add(Texture texture) => _textures[texture.name] = texture;

    public Texture? Find(string name) => _textures.GetValueOrDefault(name);
}
