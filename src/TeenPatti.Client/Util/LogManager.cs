using TeenPatti.Engine.Components;
using TeenPatti.Engine.Logging;

namespace TeenPatti.Client.Util;

/// <summary>
/// Routes every error and exception the engine reports into the diagnostic trail (<see cref="VLog"/>).
/// One instance lives through all scenes; a later copy removes its own object.
/// </summary>
public sealed class LogManager : Component
{
    private static LogManager? _instance;

    /// <summary>The live instance.</summary>
    public static LogManager? Instance => SingleInstance.Live(_instance);

    protected override void Awake()
    {
        if (!SingleInstance.Claim(ref _instance, this))
            return;
        VLog.Use(World);
        World.Log.MessageReceived += HandleLog;
    }

    protected override void OnDestroy()
    {
        if (SingleInstance.Release(ref _instance, this))
            World.Log.MessageReceived -= HandleLog;
    }

    /// <summary>The engine's log callback: errors and exceptions go to the trail with their stack trace, nothing else.</summary>
    public void HandleLog(string condition, string stackTrace, LogType type)
    {
        if (type is LogType.Error or LogType.Exception)
            VLog.DroidLog(condition, stackTrace);
    }
}
