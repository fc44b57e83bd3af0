namespace TeenPatti.Engine.Media;

/// <summary>Serves pictures that a test registered by address; any other address gives none.</summary>
public sealed class HeadlessPictureDownloader : IPictureDownloader
{
    private readonly Dictionary<string, Texture> _pictures = [];
    private readonly List<string> _requested = [];

    public IReadOnlyList<string> Requested => _requested;

    public void Serve(string url, Texture texture) => _pictures[url] = texture;

    public Task<Texture?> DownloadAsync(string url, CancellationToken cancellationToken = default)
    {
        _requested.Add(url);
        return Task.FromResult(_pictures.GetValueOrDefault(url));
    }
}
