using System.Collections.Concurrent;
using Microsoft.Extensions.Logging;

namespace TeenPatti.Rooms.Cluster.Tests.Support;

/// <summary>Keeps every warning and error the nodes log, as text, for tests that check what an operator is told.</summary>
public sealed class RecordingLogs : ILoggerProvider, ILogger
{
    public ConcurrentQueue<string> Warnings { get; } = new();

    public ILogger CreateLogger(string categoryName) => this;

    public IDisposable? BeginScope<TState>(TState state)
        where TState : notnull => null;

    public bool IsEnabled(LogLevel logLevel) => logLevel >= LogLevel.Warning;

    public void Log<TState>(LogLevel logLevel, EventId eventId, TState state, Exception? exception, Func<TState, Exception?, string> formatter)
    {
        if (IsEnabled(logLevel))
            Warnings.Enqueue(formatter(state, exception));
    }

    public void Dispose()
    {
    }
}
