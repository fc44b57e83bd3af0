namespace TeenPatti.Engine.Media;

/// <summary>A picture known to the renderer by name; images show it by putting the name in their sprite.</summary>
public sealed record Texture(string name, int width, int height);
