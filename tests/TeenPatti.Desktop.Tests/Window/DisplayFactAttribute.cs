namespace TeenPatti.Desktop.Tests.Window;

/// <summary>A test that needs a screen (a real one or Xvfb); skipped when DISPLAY is not set.</summary>
public sealed class DisplayFactAttribute : FactAttribute
{
    public DisplayFactAttribute()
    {
        if (string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY")))
            Skip = "needs a display: set DISPLAY (CI runs Xvfb on :99)";
    }
}
