using Microsoft.Extensions.Logging;
using TeenPatti.Engine.Components;
using TeenPatti.Engine.Logging;

namespace TeenPatti.Client.Diagnostics;

/// <summary>
/// Routes every error and exception logged in the world into the diagnostic trail (<see cref="VLog"/>): a
/// provider of the world's logging, so the engine's entries and any other logger's reach it the same way.
/// One instance lives through all scenes; a later copy removes its own object.
/// </summary>
/// <remarks>
/// A logging factory keeps its providers for its whole life, so the provider stays and forwards only while its
/// manager is the live instance.
/// </remarks>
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
        World.Logging.AddProvider(new TrailProvider(this));
    }

    protected override void OnDestroy() => SingleInstance.Release(ref _instance, this);

    /// <summary>The engine's log callback: errors and exceptions go to the trail with their stack trace, nothing else.</summary>
    public void HandleLog(string condition, string stackTrace, LogType type)
    {
        if (type is LogType.Error or LogType.Exception)
            VLog.DroidLog(condition, stackTrace);
    }

    private sealed class TrailProvider(LogManager manager) : ILoggerProvider
    {
        public ILogger CreateLogger(string categoryName) => new Trail(manager);

        public void Dispose()
        {
        }
    }

    private sealed class Trail(LogManager manager) : ILogger
    {
        public IDisposable? BeginScope<TState>(TState state)
            where TState : notnull => null;

        public bool IsEnabled(LogLevel logLevel) => logLevel >= LogLevel.Error && Instance == manager;

        public void Log<TState>(LogLevel logLevel, EventId eventId, TState state, Exception? exception, Func<TState, Exception?, string> formatter)
        {
            if (!IsEnabled(logLevel))
                return;
            if (state is EngineLogEntry entry)
                manager.HandleLog(entry.Message, entry.StackTrace, entry.Type);
            else
                manager.HandleLog(formatter(state, exception), exception?.StackTrace ?? "", exception is null ? LogType.Error : LogType.Exception);
        }
    }
}
