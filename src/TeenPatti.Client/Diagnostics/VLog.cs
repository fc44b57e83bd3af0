using System.Globalization;
using System.Text;
using TeenPatti.Engine.Hosting;
using TeenPatti.Engine.Logging;

namespace TeenPatti.Client.Diagnostics;

/// <summary>
/// The device's diagnostic trail: tagged lines written to the platform log and appended to "logfile.txt" in
/// the app's data folder. Logging never fails the caller: a failed write only leaves a gap in the trail.
/// </summary>
/// <remarks>
/// Every line passes through <see cref="LogRedaction"/> first, so credentials never reach the log or the file.
/// The platform log is the engine's log, where the line shows with its tag at Information level, and from there
/// the host's logging (the desktop's console). Until <see cref="Use"/> names the world, lines go nowhere. Each
/// write opens, appends to and closes the file; the lobby clears it on every start, which keeps it small.
/// </remarks>
public static class VLog
{
    /// <summary>The name of the log file in the app's data folder.</summary>
    public const string LOG_FILE = "logfile.txt";

    /// <summary>The tag of every line in the platform log.</summary>
    public const string LOG_TAG = "TeenPatti";

    private const string PartEnd = " -> ";
    private const string EntryEnd = "\n\n\n";

    private static Target? _target;

    /// <summary>Where the time of a line comes from in place of the world's wall clock, when a test sets one.</summary>
    public static TimeProvider? Clock { get; set; }

    /// <summary>Writes from now on to the data folder and the debug log of <paramref name="world"/>, stamped by its wall clock.</summary>
    public static void Use(World world) =>
        _target = new Target(Path.Combine(world.Platform.DataFolder, LOG_FILE), world.Log, world.Platform.Clock);

    /// <summary>The full path of the log file, or null before <see cref="Use"/>.</summary>
    public static string? LogFilePath => _target?.FilePath;

    /// <summary>Writes a line of the parts, each followed by " -> ", and the local time "HH:mm:ss".</summary>
    public static void d(params string?[]? Messages) => WriteLine(Messages);

    /// <summary>Writes a line as <see cref="d"/> does; the engine's errors come this way.</summary>
    public static void DroidLog(params string?[]? Messages) => WriteLine(Messages);

    /// <summary>Appends the text and three line breaks to the log file.</summary>
    public static void writeLog(string? text) => Append(LogRedaction.Redact(text ?? ""));

    /// <summary>Deletes the log file if it exists.</summary>
    public static void clearLogFile()
    {
        if (_target is not { } target)
            return;
        try
        {
            File.Delete(target.FilePath);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // The trail keeps its old lines; nothing the player needs to know.
        }
    }

    /// <summary>The line of the parts at the given local time: "version -> 1.2 -> 14:05:09".</summary>
    public static string BuildLine(IEnumerable<string?> messages, DateTimeOffset localTime)
    {
        var line = new StringBuilder();
        foreach (string? part in messages)
            line.Append(part).Append(PartEnd);
        return line.Append(localTime.ToString("HH:mm:ss", CultureInfo.InvariantCulture)).ToString();
    }

    private static void WriteLine(string?[]? messages)
    {
        if (_target is not { } target)
            return;
        string line = LogRedaction.Redact(BuildLine(messages ?? [], (Clock ?? target.Clock).GetLocalNow()));
        target.Log.LogInformation($"{LOG_TAG}: {line}");
        Append(line);
    }

    private static void Append(string text)
    {
        if (_target is not { } target)
            return;
        try
        {
            File.AppendAllText(target.FilePath, text + EntryEnd);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // A full disk or a removed folder costs the trail this entry, never the game.
        }
    }

    private sealed record Target(string FilePath, EngineLog Log, TimeProvider Clock);
}
