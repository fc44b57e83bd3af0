/*
 * Checks how one log call fans out to an ILogger provider and to the MessageReceived listeners.
 * The nested Recorder plays the provider and writes into _written, while a subscribed lambda fills
 * _heard, so each test makes a few calls and then compares the two sides. The filter test builds
 * its own log over the same two lists, and the log from the constructor stays silent there.
 */
using Microsoft.Extensions.Logging;
using TeenPatti.Engine.Logging;

namespace TeenPatti.Engine.Tests.Logging;

public sealed class EngineLogTests
{
    private readonly List<(LogLevel Level, string Message, string Stack, Exception? Exception)> _written = [];
    private readonly List<(LogType Type, string Message)> _heard = [];
    private readonly EngineLog _log;

    public EngineLogTests()
    {
        _log = new EngineLog(new Recorder(_written, LogLevel.Debug));
        _log.MessageReceived += (condition, _, type) => _heard.Add((type, condition));
    }

    [Fact]
    public void Each_kind_reaches_the_logging_at_its_level_and_the_listeners_as_it_was_written()
    {
        var fault = new InvalidOperationException("pot went negative");
        _log.Log("PlayerData {}");
        _log.LogInformation("Connected to the embedded server");
        _log.LogWarning("Routine not started");
        _log.LogError("seat 3 has no cards");
        // The provider gets level Error for this call as for LogError, while listeners can tell
        // them apart by LogType.Exception.
        _log.LogException(fault);

        Assert.Equal([LogLevel.Debug, LogLevel.Information, LogLevel.Warning, LogLevel.Error, LogLevel.Error], _written.Select(w => w.Level));
        Assert.Equal("InvalidOperationException: pot went negative", _written[4].Message);
        Assert.Same(fault, _written[4].Exception);
        // The stack names this test method, so it has to be captured while the log call is still
        // running.
        Assert.Contains(nameof(Each_kind_reaches_the_logging_at_its_level_and_the_listeners_as_it_was_written), _written[3].Stack);
        Assert.Equal([LogType.Log, LogType.Information, LogType.Warning, LogType.Error, LogType.Exception], _heard.Select(h => h.Type));
    }

    [Fact]
    public void The_filter_runs_before_any_provider_or_listener_and_a_failing_provider_is_ignored()
    {
        // Log writes at Debug, below this recorder's Information minimum, so "below the level"
        // reaches the listener alone. "boom" throws in the recorder before it is stored, yet it is
        // still heard and the exception must not escape LogWarning.
        var log = new EngineLog(new Recorder(_written, LogLevel.Information, failOn: "boom")) { Filter = text => text.Replace("hunter22", "***", StringComparison.Ordinal) };
        log.MessageReceived += (condition, _, type) => _heard.Add((type, condition));

        log.Log("below the level");
        log.LogWarning("password hunter22");
        log.LogWarning("boom");

        Assert.Equal(["password ***"], _written.Select(w => w.Message));
        Assert.Equal([(LogType.Log, "below the level"), (LogType.Warning, "password ***"), (LogType.Warning, "boom")], _heard);
    }

    private sealed class Recorder(List<(LogLevel, string, string, Exception?)> written, LogLevel minimum, string? failOn = null) : ILogger
    {
        public IDisposable? BeginScope<TState>(TState state)
            where TState : notnull => null;

        public bool IsEnabled(LogLevel logLevel) => logLevel >= minimum;

        /// <summary>
        /// The level is not checked here, so a message below the minimum is kept out only if the
        /// caller asks IsEnabled first.
        /// </summary>
        public void Log<TState>(LogLevel logLevel, EventId eventId, TState state, Exception? exception, Func<TState, Exception?, string> formatter)
        {
            var message = formatter(state, exception);
            if (message == failOn)
                throw new IOException("the disk is full");
            written.Add((logLevel, message, (state as EngineLogEntry)?.StackTrace ?? "", exception));
        }
    }
}
