using StbImageWriteSharp;
using TeenPatti.Desktop.Device;
using TeenPatti.Desktop.Hosting;
using TeenPatti.Engine.Media;

namespace TeenPatti.Desktop.Tests.Device;

public sealed class PictureDownloaderTests : IDisposable
{
    private readonly PictureServer _server = new();
    private readonly HttpClient _http = new() { Timeout = TimeSpan.FromSeconds(20) };
    private readonly HeadlessSpriteLibrary _sprites = new();
    private readonly List<string> _log = [];
    /// <summary>
    /// Takes one thread id per decoder call, so a test can check both how often and on which thread
    /// pictures were decoded.
    /// </summary>
    private readonly List<int> _decodedOnThreads = [];
    private readonly PictureDownloader _downloader;

    public PictureDownloaderTests()
    {
        var decode = HeadlessPictures.Decoder(_sprites);
        _downloader = new PictureDownloader(_http, (name, fileType, data) =>
        {
            _decodedOnThreads.Add(Environment.CurrentManagedThreadId);
            return decode(name, fileType, data);
        }, line =>
        {
            // The lock keeps the list whole should lines be logged from threads other than the
            // test's.
            lock (_log)
                _log.Add(line);
        });
    }

    public void Dispose()
    {
        _http.Dispose();
        _server.Dispose();
    }

    /// <summary>Plays the main thread: hands arrived pictures to the decoder until the download ends.</summary>
    private Texture? Await(Task<Texture?> download)
    {
        // The 30 seconds are longer than the client's timeout of 20, so a request that hangs is
        // ended by the client before this loop gives up.
        var waited = System.Diagnostics.Stopwatch.StartNew();
        while (!download.IsCompleted && waited.Elapsed < TimeSpan.FromSeconds(30))
        {
            _downloader.DecodeArrived();
            Thread.Sleep(1);
        }
        // Checked before the result is read, because reading Result of an unfinished task would
        // block this thread, and nothing would then call DecodeArrived.
        Assert.True(download.IsCompleted, "the download never ended");
#pragma warning disable RS0030 // The download has completed here; the test thread plays the main thread and must not leave it.
        return download.Result;
#pragma warning restore RS0030
    }

    /// <summary>A gradient picture in the file type, as a web server would send it.</summary>
    private static byte[] Encode(int width, int height, string fileType)
    {
        // Four bytes a pixel in the order red, green, blue, alpha. Green is never written and
        // stays 0.
        var pixels = new byte[width * height * 4];
        for (var i = 0; i < width * height; i++)
        {
            // Red grows with the column and blue with the row. At width 96, column 48 gives 255 *
            // 48 / 96 = 127 in whole numbers, and the last column gives 252, so the value always
            // fits a byte.
            pixels[i * 4] = (byte)(255 * (i % width) / width);
            pixels[i * 4 + 2] = (byte)(255 * (i / width) / height);
            pixels[i * 4 + 3] = 255;
        }
        using var file = new MemoryStream();
        var writer = new ImageWriter();
        if (fileType == ".jpg")
            writer.WriteJpg(pixels, width, height, ColorComponents.RedGreenBlueAlpha, file, 90);
        else
            writer.WritePng(pixels, width, height, ColorComponents.RedGreenBlueAlpha, file);
        return file.ToArray();
    }

    [Theory]
    [InlineData(".png")]
    [InlineData(".jpg")]
    public void A_picture_becomes_a_texture_named_by_its_address_decoded_on_the_main_thread(string fileType)
    {
        _server.Answer("avatar", 200, Encode(96, 64, fileType));
        var url = _server.Address + "avatar";

        var texture = Await(_downloader.DownloadAsync(url));

        Assert.Equal(new Texture(url, 96, 64), texture);
        Assert.Equal(texture, _sprites.Find(url));
        // Comparing with a list of one id checks two things at once: one decoding, and on this
        // thread.
        Assert.Equal([Environment.CurrentManagedThreadId], _decodedOnThreads);
        Assert.Empty(_log);
    }

    /// <summary>
    /// Each refusal by name, with the status and whether the body comes chunked. The rows name their bodies rather
    /// than hold them: a theory's rows are written out whole when the tests are listed, and a body past the size
    /// limit is megabytes that would be copied many times over into the test host's memory.
    /// </summary>
    public static TheoryData<string, int, bool> Refusals() => new()
    {
        { "missing", 404, false },
        { "page", 200, false },
        { "bomb", 200, false },
        { "large", 200, false },
        { "stream", 200, true },
    };

    private static byte[] Body(string name) => name switch
    {
        "missing" => [],
        "page" => "<html>no picture</html>"u8.ToArray(),
        // A PNG header that claims 20000 × 20000 pixels: a few bytes that would decode to gigabytes.
        "bomb" => [0x89, 0x50, 0x4E, 0x47, 0x0D, 0x0A, 0x1A, 0x0A, 0, 0, 0, 13, (byte)'I', (byte)'H', (byte)'D', (byte)'R', 0, 0, 0x4E, 0x20, 0, 0, 0x4E, 0x20, 8, 6, 0, 0, 0],
        _ => new byte[PictureDownloader.MaxBytes + 1],
    };

    [Theory]
    [MemberData(nameof(Refusals))]
    public void A_failed_or_refused_download_gives_no_texture_and_one_log_line(string path, int status, bool chunked)
    {
        _server.Answer(path, status, Body(path), chunked);

        var texture = Await(_downloader.DownloadAsync(_server.Address + path + "?access_token=s3cret"));

        Assert.Null(texture);
        Assert.Empty(_decodedOnThreads);
        Assert.Equal([path], _server.Requested);
        Assert.DoesNotContain("s3cret", Assert.Single(_log));
    }

    [Theory]
    [InlineData("file:///etc/passwd")]
    [InlineData("ftp://127.0.0.1/a.png")]
    [InlineData("avatars/3")]
    public void Only_web_addresses_are_fetched(string url)
    {
        // The last address is relative and has no scheme at all. Each of the three must end with a
        // null texture and one log line before any request goes out.
        Assert.Null(Await(_downloader.DownloadAsync(url)));
        Assert.Empty(_server.Requested);
        Assert.Single(_log);
    }
}
