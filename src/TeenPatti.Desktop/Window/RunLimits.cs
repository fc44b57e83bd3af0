namespace TeenPatti.Desktop.Window;

/// <summary>When a window run ends by itself: after a screenshot, or after a frame-time measurement.</summary>
public sealed record RunLimits(string SceneName, string? ScreenshotFile, double ScreenshotAfter, double? MeasureSeconds);
