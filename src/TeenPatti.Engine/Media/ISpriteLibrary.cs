namespace TeenPatti.Engine.Media;

/// <summary>The pictures packaged with the game, found by name ("cards/14_2", "avatars/3").</summary>
public interface ISpriteLibrary
{
    /// <summary>The picture of that name, or null when there is none.</summary>
    Texture? Find(string name);
}
