using System.Net;
using System.Net.Sockets;

namespace TeenPatti.Desktop.Tests.Device;

/// <summary>A small web server on 127.0.0.1 that answers each path with a fixed status and body.</summary>
internal sealed class PictureServer : IDisposable
{
    private readonly HttpListener _listener = new();
    private readonly Dictionary<string, (int Status, byte[] Body, bool Chunked)> _answers = [];

    public PictureServer()
    {
        var probe = new TcpListener(IPAddress.Loopback, 0);
        probe.Start();
        var port = ((IPEndPoint)probe.LocalEndpoint).Port;
        probe.Stop();
        Address = $"http://127.0.0.1:{port}/";
        _listener.Prefixes.Add(Address);
        _listener.Start();
        _ = Task.Run(Serve);
    }

    public string Address { get; }

    public List<string> Requested { get; } = [];

    public void Answer(string path, int status, byte[] body, bool chunked = false)
    {
        lock (_answers)
            _answers[path] = (status, body, chunked);
    }

    private async Task Serve()
    {
        while (_listener.IsListening)
        {
            HttpListenerContext context;
            try
            {
                context = await _listener.GetContextAsync();
            }
            catch (Exception e) when (e is HttpListenerException or ObjectDisposedException)
            {
                return;
            }
            var path = context.Request.Url!.AbsolutePath.TrimStart('/');
            (int Status, byte[] Body, bool Chunked) answer;
            lock (_answers)
            {
                Requested.Add(path);
                answer = _answers.GetValueOrDefault(path, (404, [], false));
            }
            try
            {
                context.Response.StatusCode = answer.Status;
                if (answer.Chunked)
                    context.Response.SendChunked = true;
                else
                    context.Response.ContentLength64 = answer.Body.Length;
                await context.Response.OutputStream.WriteAsync(answer.Body);
                context.Response.Close();
            }
            catch (Exception e) when (e is HttpListenerException or IOException)
            {
                // The downloader may hang up on a body it refuses.
            }
        }
    }

    public void Dispose() => _listener.Close();
}
