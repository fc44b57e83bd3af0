namespace TeenPatti.Desktop.Window;

/// <summary>When a window run ends by itself: after a screenshot, or after a frame-time measurement.</summary>
/// <param name="GameSeconds">The game's own clock; a screenshot is taken when it reaches <paramref name="ScreenshotAfter"/>,
/// so a scripted scene is pictured at the moment its script names however slowly a loaded machine runs it. The
/// wall clock when null.</param>
public sealed record RunLimits(string SceneName, string? ScreenshotFile, double ScreenshotAfter, double? MeasureSeconds, Func<double>? GameSeconds = null);
