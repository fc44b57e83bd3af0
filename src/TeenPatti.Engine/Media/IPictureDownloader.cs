namespace TeenPatti.Engine.Media;

/// <summary>Downloads pictures from web addresses (profile pictures) and makes them known to the renderer.</summary>
public interface IPictureDownloader
{
    /// <summary>The downloaded picture, or null when the address gives none. Never throws for a bad address.</summary>
    /// <remarks>The task may complete on any thread; routines wait for it by yielding it.</remarks>
    Task<Texture?> DownloadAsync(string url, CancellationToken cancellationToken = default);
}
