namespace TeenPatti.Desktop.Diagnostics;

/// <summary>The picture of one scene, by the scene's name.</summary>
public sealed record SceneShot(string Scene, string File);
