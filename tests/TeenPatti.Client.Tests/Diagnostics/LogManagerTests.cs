/*
 * Checks which log messages LogManager writes to the log file, and that one instance of it stays
 * in charge across scene loads. The constructor fixes the clock, registers two small scenes and
 * adds the manager; the tests then send messages directly, through a throwing component or through
 * the world's log, and read the file back. The clock and the file belong to the static VLog, so
 * the class runs in the non-parallel collection and Dispose resets the clock.
 */
using Microsoft.Extensions.Time.Testing;
using TeenPatti.Client.Diagnostics;
using TeenPatti.Engine.Components;
using TeenPatti.Engine.Hosting;
using TeenPatti.Engine.Logging;
using TeenPatti.Engine.Objects;

namespace TeenPatti.Client.Tests.Diagnostics;

[Collection(LogFileCollection.NAME)]
public sealed class LogManagerTests : IDisposable
{
    /// <summary>
    /// These tests raise errors on purpose, so the host must not turn a logged error into a test
    /// failure.
    /// </summary>
    private readonly HeadlessHost _host = new() { ThrowOnErrors = false };

    public LogManagerTests()
    {
        VLog.Clock = new FakeTimeProvider(new DateTimeOffset(2024, 3, 1, 9, 30, 0, TimeSpan.Zero));
        _host.World.Scenes.Register("login_scene", world => new GameObject("LoginPanel", world));
        _host.World.Scenes.Register("choose_scene", world => new GameObject("Lobby", world));
        new GameObject("LogManager", _host.World).AddComponent<LogManager>();
    }

    public void Dispose()
    {
        VLog.Clock = null;
        _host.Dispose();
    }

    /// <summary>
    /// A missing file reads as empty text, because a message that is not recorded may leave no file
    /// at all.
    /// </summary>
    private static string FileText => File.Exists(VLog.LogFilePath) ? File.ReadAllText(VLog.LogFilePath) : "";

    [Theory]
    [InlineData(LogType.Error, true)]
    [InlineData(LogType.Exception, true)]
    [InlineData(LogType.Warning, false)]
    [InlineData(LogType.Log, false)]
    public void Only_errors_and_exceptions_reach_the_file_with_their_stack_trace(LogType type, bool recorded)
    {
        LogManager.Instance!.HandleLog("seat 3 has no cards", "at SeatView.Show", type);

        Assert.Equal(recorded ? "seat 3 has no cards -> at SeatView.Show -> 09:30:00\n\n\n" : "", FileText);
    }

    [Fact]
    public void An_exception_thrown_by_a_component_is_recorded()
    {
        new GameObject("Broken", _host.World).AddComponent<ThrowsOnUpdate>();

        _host.Frames(1);

        Assert.StartsWith("InvalidOperationException: pot went negative -> ", FileText);
        Assert.Contains(nameof(ThrowsOnUpdate), FileText);
    }

    [Fact]
    public void The_first_instance_survives_scene_loads_and_a_later_copy_removes_itself()
    {
        LogManager first = LogManager.Instance!;
        _host.LoadScene("login_scene");
        var copy = new GameObject("LogManager", _host.World).AddComponent<LogManager>();
        _host.LoadScene("choose_scene");
        _host.Frames(1);

        Assert.Same(first, LogManager.Instance);
        Assert.False(first.isDestroyed);
        Assert.True(copy.isDestroyed);
        // One error must give one entry. Entries end in three line breaks, so a second manager
        // still listening would show up here as a second piece of the split.
        _host.World.Log.LogError("once");
        Assert.Single(FileText.Split("\n\n\n", StringSplitOptions.RemoveEmptyEntries));
    }

    private sealed class ThrowsOnUpdate : Component
    {
        protected override void Update() => throw new InvalidOperationException("pot went negative");
    }
}
