using System.Collections.Concurrent;
using TeenPatti.Engine.Media;

namespace TeenPatti.Desktop.Device;

/// <summary>
/// Downloads pictures (profile pictures) from web addresses off the main thread and decodes them into
/// textures on it, named by their address so an image shows one by putting the address in its sprite.
/// </summary>
/// <remarks>
/// Only http and https addresses are fetched. A body over <see cref="MaxBytes"/>, a picture that is not a
/// PNG or JPEG, or one larger than <see cref="MaxSide"/> pixels a side is refused before decoding. Any
/// failure completes with no texture and one log line, which names the address without its query, since
/// a query may carry a login token.
/// </remarks>
public sealed class PictureDownloader(HttpClient http, PictureDecoder decode, Action<string> log) : IPictureDownloader
{
    public const long MaxBytes = 4 * 1024 * 1024;
    public const int MaxSide = 4096;

    private readonly ConcurrentQueue<Action> _arrived = new();

    public Task<Texture?> DownloadAsync(string url, CancellationToken cancellationToken = default)
    {
        if (!LinkOpener.IsWebAddress(url))
        {
            log($"Picture not downloaded: \"{Shown(url)}\" is not a web address.");
            return Task.FromResult<Texture?>(null);
        }
        var done = new TaskCompletionSource<Texture?>();
        _ = Task.Run(async () =>
        {
            var data = await Fetch(url, cancellationToken);
            if (data is null)
                done.SetResult(null);
            else
                _arrived.Enqueue(() => done.SetResult(Decode(url, data)));
        }, CancellationToken.None);
        return done.Task;
    }

    /// <summary>Decodes the pictures that arrived since the last call; the loop calls it once a frame on the main thread.</summary>
    public void DecodeArrived()
    {
        for (var count = _arrived.Count; count > 0 && _arrived.TryDequeue(out var action); count--)
            action();
    }

    private Texture? Decode(string url, byte[] data)
    {
        if (!PictureHeader.TryRead(data, out var fileType, out var width, out var height))
        {
            log($"Picture from {Shown(url)} is not a PNG or JPEG picture.");
            return null;
        }
        if (width > MaxSide || height > MaxSide)
        {
            log($"Picture from {Shown(url)} is too large ({width} × {height}).");
            return null;
        }
        var texture = decode(url, fileType, data);
        if (texture is null)
            log($"Picture from {Shown(url)} could not be decoded.");
        return texture;
    }

    private async Task<byte[]?> Fetch(string url, CancellationToken cancellationToken)
    {
        try
        {
            using var response = await http.GetAsync(url, HttpCompletionOption.ResponseHeadersRead, cancellationToken);
            if (!response.IsSuccessStatusCode)
            {
                log($"Picture not downloaded from {Shown(url)}: {(int)response.StatusCode} {response.ReasonPhrase}.");
                return null;
            }
            if (response.Content.Headers.ContentLength > MaxBytes)
                return TooLarge(url);
            await using var stream = await response.Content.ReadAsStreamAsync(cancellationToken);
            using var body = new MemoryStream();
            var chunk = new byte[64 * 1024];
            int read;
            while ((read = await stream.ReadAsync(chunk, cancellationToken)) > 0)
            {
                if (body.Length + read > MaxBytes)
                    return TooLarge(url);
                body.Write(chunk, 0, read);
            }
            return body.ToArray();
        }
        catch (OperationCanceledException) when (cancellationToken.IsCancellationRequested)
        {
            return null;
        }
        catch (Exception e) when (e is HttpRequestException or OperationCanceledException or IOException)
        {
            log($"Picture not downloaded from {Shown(url)}: {e.Message}");
            return null;
        }
    }

    private byte[]? TooLarge(string url)
    {
        log($"Picture not downloaded from {Shown(url)}: larger than {MaxBytes / (1024 * 1024)} MiB.");
        return null;
    }

    private static string Shown(string? url) =>
        Uri.TryCreate(url, UriKind.Absolute, out var uri) ? uri.GetLeftPart(UriPartial.Path) : url ?? "";
}
