namespace TeenPatti.Desktop.Diagnostics;

/// <summary>A card's box on the canvas (centre and size, y up), as the engine placed it.</summary>
public sealed record CardPlace(float X, float Y, float Width, float Height);
