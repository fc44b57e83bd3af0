using Microsoft.AspNetCore.Builder;
using Microsoft.AspNetCore.Hosting;
using Microsoft.AspNetCore.Hosting.Server;
using Microsoft.AspNetCore.Hosting.Server.Features;
using Microsoft.AspNetCore.Http;
using Microsoft.Extensions.DependencyInjection;
using Microsoft.Extensions.Logging;
using TeenPatti.Rooms.Transport.WebSockets;
using TeenPatti.Rooms.Wire;

namespace TeenPatti.Rooms.Server.WebSockets;

/// <summary>
/// Serves a room server over WebSocket with ASP.NET Core's own web server. Clients connect to
/// <c>ws://HOST:PORT/rooms</c>; every message is one or more JSON frames separated by newlines.
/// </summary>
public sealed class RoomWebSocketServer : IAsyncDisposable
{
    /// <summary>The path clients connect to.</summary>
    public const string Path = "/rooms";

    private static readonly TimeSpan StopGrace = TimeSpan.FromSeconds(5);

    private readonly WebApplication _app;

    private RoomWebSocketServer(WebApplication app, Uri address)
    {
        _app = app;
        Address = address;
    }

    /// <summary>The address clients connect to, with the port actually bound.</summary>
    public Uri Address { get; }

    /// <summary>
    /// Starts listening on <paramref name="listenUrl"/>, such as "http://127.0.0.1:0" (port 0 picks a free port)
    /// or "http://0.0.0.0:7350" for a server other machines reach.
    /// </summary>
    public static async Task<RoomWebSocketServer> StartAsync(RoomServer server, string listenUrl, ILoggerFactory? loggerFactory = null, CancellationToken cancellationToken = default)
    {
        var builder = WebApplication.CreateEmptyBuilder(new WebApplicationOptions());
        // A client that opens a connection and never finishes its upgrade request holds it only this long. The
        // socket's completions already run on the thread pool; handing each one on again to Kestrel's own queues
        // would add two thread hops to every message for nothing, as nothing here blocks a thread.
        builder.WebHost.UseKestrelCore().UseSockets(o => o.UnsafePreferInlineScheduling = true).UseUrls(listenUrl)
            .ConfigureKestrel(kestrel => kestrel.Limits.RequestHeadersTimeout = server.Limits.HandshakeTimeout);
        builder.Services.AddLogging();
        if (loggerFactory != null)
            builder.Services.AddSingleton(loggerFactory);
        var app = builder.Build();
        var log = (loggerFactory ?? app.Services.GetRequiredService<ILoggerFactory>()).CreateLogger<RoomWebSocketServer>();
        app.UseWebSockets(new WebSocketOptions { KeepAliveInterval = TimeSpan.FromSeconds(30) });
        app.Run(context => Serve(context, server, log));
        await app.StartAsync(cancellationToken).ConfigureAwait(false);
        var bound = app.Services.GetRequiredService<IServer>().Features.Get<IServerAddressesFeature>()!.Addresses.First();
        var address = new UriBuilder(bound) { Scheme = bound.StartsWith("https", StringComparison.Ordinal) ? "wss" : "ws", Path = Path }.Uri;
        log.LogInformation("Room service listening on {Address}", address);
        return new RoomWebSocketServer(app, address);
    }

    private static async Task Serve(HttpContext context, RoomServer server, ILogger log)
    {
        if (context.Request.Path != Path || !context.WebSockets.IsWebSocketRequest)
        {
            context.Response.StatusCode = StatusCodes.Status404NotFound;
            return;
        }
        var socket = await context.WebSockets.AcceptWebSocketAsync().ConfigureAwait(false);
        var remote = $"{context.Connection.RemoteIpAddress}:{context.Connection.RemotePort}";
        var connection = new WebSocketConnection(socket, remote);
        var receiver = server.Accept(connection, context.Connection.RemoteIpAddress?.ToString() ?? "");
        await connection.RunAsync(receiver, FrameLimits.MaxClientMessageBytes).ConfigureAwait(false);
        log.LogDebug("WebSocket of {Remote} ended", remote);
    }

    /// <summary>Stops listening and ends the connections still open, waiting for them no longer than <paramref name="cancellationToken"/> allows.</summary>
    public Task StopAsync(CancellationToken cancellationToken) => _app.StopAsync(cancellationToken);

    /// <summary>Stops listening and ends every connection, within a few seconds.</summary>
    public async ValueTask DisposeAsync()
    {
        using (var grace = new CancellationTokenSource(StopGrace))
            await _app.StopAsync(grace.Token).ConfigureAwait(false);
        await _app.DisposeAsync().ConfigureAwait(false);
    }
}
