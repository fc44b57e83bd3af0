namespace TeenPatti.Engine.Storage;

/// <summary>Whole-file writes that either replace the file completely or leave it as it was.</summary>
/// <remarks>
/// The bytes go to a temporary file beside the target, are flushed to the disk, and the temporary file is
/// then renamed over the target; a rename within one folder is atomic. A crash before the rename leaves the
/// previous file whole and a stray temporary file, which readers ignore and the next write replaces.
/// </remarks>
internal static class AtomicFile
{
    public static string TempPathOf(string path) => path + ".tmp";

    public static void Write(string path, ReadOnlySpan<byte> bytes, UnixFileMode? mode = null)
    {
        var temp = TempPathOf(path);
        var options = new FileStreamOptions { Mode = FileMode.Create, Access = FileAccess.Write, Share = FileShare.None };
        if (mode is { } unixMode && !OperatingSystem.IsWindows())
            options.UnixCreateMode = unixMode;
        try
        {
            using (var stream = new FileStream(temp, options))
            {
                stream.Write(bytes);
                stream.Flush(flushToDisk: true);
            }
            if (mode is { } finalMode && !OperatingSystem.IsWindows())
                File.SetUnixFileMode(temp, finalMode);
            File.Move(temp, path, overwrite: true);
        }
        catch
        {
            TryDelete(temp);
            throw;
        }
    }

    /// <summary>Moves a file that cannot be read out of the way, so it is kept for inspection and not read again.</summary>
    public static string? KeepAside(string path, TimeProvider clock)
    {
        var aside = $"{path}.damaged-{clock.GetUtcNow():yyyyMMddHHmmssfff}";
        try
        {
            File.Move(path, aside, overwrite: false);
            return aside;
        }
        catch (IOException)
        {
            return null;
        }
        catch (UnauthorizedAccessException)
        {
            return null;
        }
    }

    public static void TryDelete(string path)
    {
        try
        {
            if (File.Exists(path))
                File.Delete(path);
        }
        catch (IOException)
        {
        }
        catch (UnauthorizedAccessException)
        {
        }
    }
}
