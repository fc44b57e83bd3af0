using Microsoft.AspNetCore.Builder;
using Microsoft.AspNetCore.Hosting;
using Microsoft.AspNetCore.Hosting.Server;
using Microsoft.AspNetCore.Hosting.Server.Features;
using Microsoft.AspNetCore.Http;
using Microsoft.Extensions.DependencyInjection;
using Microsoft.Extensions.Hosting;
using Microsoft.Extensions.Logging;

namespace TeenPatti.Desktop.Tests.Device;

/// <summary>A small web server on 127.0.0.1 that answers each path with a fixed status and body.</summary>
/// <remarks>It binds port 0 and reads back the port it got, so two runs never race for a free port.</remarks>
internal sealed class PictureServer : IDisposable
{
    private readonly WebApplication _app;
    private readonly Dictionary<string, (int Status, byte[] Body, bool Chunked)> _answers = [];

    public PictureServer()
    {
        var builder = WebApplication.CreateSlimBuilder();
        builder.WebHost.UseUrls("http://127.0.0.1:0");
        builder.Logging.ClearProviders();
        _app = builder.Build();
        RunExtensions.Run(_app, Serve);
        _app.Start();
        var bound = _app.Services.GetRequiredService<IServer>().Features.Get<IServerAddressesFeature>()!.Addresses.Single();
        Address = bound.TrimEnd('/') + "/";
    }

    public string Address { get; }

    public List<string> Requested { get; } = [];

    public void Answer(string path, int status, byte[] body, bool chunked = false)
    {
        lock (_answers)
            _answers[path] = (status, body, chunked);
    }

    private async Task Serve(HttpContext context)
    {
        var path = context.Request.Path.Value!.TrimStart('/');
        (int Status, byte[] Body, bool Chunked) answer;
        lock (_answers)
        {
            Requested.Add(path);
            answer = _answers.GetValueOrDefault(path, (404, [], false));
        }
        context.Response.StatusCode = answer.Status;
        if (!answer.Chunked)
            context.Response.ContentLength = answer.Body.Length;
        try
        {
            await context.Response.Body.WriteAsync(answer.Body, context.RequestAborted);
        }
        catch (Exception e) when (e is OperationCanceledException or IOException)
        {
            // The downloader may hang up on a body it refuses.
        }
    }

    public void Dispose() => ((IDisposable)_app).Dispose();
}
