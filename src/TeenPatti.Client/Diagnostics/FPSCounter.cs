using System.Collections;
using System.Globalization;
using TeenPatti.Engine.Components;
using TeenPatti.Engine.Routines;
using TeenPatti.Engine.UI;

namespace TeenPatti.Client.Diagnostics;

/// <summary>Shows the frame rate on screen, refreshed twice a second. One instance lives through all scenes.</summary>
public sealed class FPSCounter : Component
{
    private const float RefreshSeconds = 0.5f;

    private static FPSCounter? _instance;

    /// <summary>The live instance.</summary>
    public static FPSCounter? Instance => SingleInstance.Live(_instance);

    /// <summary>The text that shows the frame rate.</summary>
    public Text? Counter;

    protected override void Awake()
    {
        if (!SingleInstance.Claim(ref _instance, this))
            return;
    }

    protected override void Start() => StartRoutine(Refresh());

    protected override void OnDestroy() => SingleInstance.Release(ref _instance, this);

    /// <summary>Shows 1 divided by the last frame's duration, rounded to the nearest whole number (halves to even).</summary>
    /// <remarks>The real frame duration counts, so a paused game (time scale 0) still shows its true rate.</remarks>
    public void UpdateFrameRate()
    {
        double frameSeconds = Time.unscaledDeltaTime;
        if (Counter is null || frameSeconds <= 0)
            return;
        Counter.text = Math.Round(1d / frameSeconds, MidpointRounding.ToEven).ToString(CultureInfo.InvariantCulture);
    }

    private IEnumerator Refresh()
    {
        while (true)
        {
            UpdateFrameRate();
            yield return new WaitForSeconds(RefreshSeconds);
        }
    }
}
