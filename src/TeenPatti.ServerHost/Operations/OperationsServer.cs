using Microsoft.AspNetCore.Builder;
using Microsoft.AspNetCore.Hosting;
using Microsoft.AspNetCore.Hosting.Server;
using Microsoft.AspNetCore.Hosting.Server.Features;
using Microsoft.AspNetCore.Http;
using Microsoft.Extensions.DependencyInjection;
using Microsoft.Extensions.Logging;
using OpenTelemetry.Metrics;
using TeenPatti.Rooms.Server.Metrics;
using TeenPatti.Server.Metrics;

namespace TeenPatti.ServerHost.Operations;

/// <summary>
/// What an operator's tools ask the server, on an address of its own apart from the players': <c>/metrics</c> (the
/// Prometheus text format), <c>/healthz</c> (the process answers) and <c>/readyz</c> (it can serve: the database
/// answers and, for a node, the cluster counts it a member).
/// </summary>
public sealed class OperationsServer : IAsyncDisposable
{
    /// <summary>The .NET runtime's own meter: CPU time, memory, collections, the thread pool.</summary>
    public const string RuntimeMeter = "System.Runtime";

    private static readonly TimeSpan ReadinessLimit = TimeSpan.FromSeconds(3);

    private readonly WebApplication _app;

    private OperationsServer(WebApplication app, Uri address)
    {
        _app = app;
        Address = address;
    }

    /// <summary>The address with the port actually bound, such as http://127.0.0.1:9464/.</summary>
    public Uri Address { get; }

    /// <summary>Starts listening on <paramref name="listenUrl"/>; <paramref name="readiness"/> says what keeps the server from serving, or null.</summary>
    public static async Task<OperationsServer> StartAsync(string listenUrl, Func<CancellationToken, Task<string?>> readiness, ILoggerFactory loggers)
    {
        var builder = WebApplication.CreateEmptyBuilder(new WebApplicationOptions());
        builder.WebHost.UseKestrelCore().UseUrls(listenUrl);
        builder.Services.AddSingleton(loggers);
        builder.Services.AddRouting();
        builder.Services.AddOpenTelemetry().WithMetrics(metrics => metrics
            .AddMeter(RoomMetrics.MeterName, GameMetrics.MeterName, RuntimeMeter)
            // Every scrape reads the instruments anew: a cached page would show a scraper figures older than it asked for.
            .AddPrometheusExporter(o => o.ScrapeResponseCacheDurationMilliseconds = 0));
        var app = builder.Build();
        app.UseRouting();
        app.MapPrometheusScrapingEndpoint();
        app.MapGet("/healthz", () => "ok\n");
        app.MapGet("/readyz", async (HttpContext context) =>
        {
            using var limit = CancellationTokenSource.CreateLinkedTokenSource(context.RequestAborted);
            limit.CancelAfter(ReadinessLimit);
            string? problem = await readiness(limit.Token).ConfigureAwait(false);
            return problem is null ? Results.Text("ready\n") : Results.Text($"not ready: {problem}\n", statusCode: StatusCodes.Status503ServiceUnavailable);
        });
        await app.StartAsync().ConfigureAwait(false);
        var bound = app.Services.GetRequiredService<IServer>().Features.Get<IServerAddressesFeature>()!.Addresses.First();
        return new OperationsServer(app, new Uri(bound.EndsWith('/') ? bound : bound + "/"));
    }

    public async ValueTask DisposeAsync()
    {
        await _app.StopAsync().ConfigureAwait(false);
        await _app.DisposeAsync().ConfigureAwait(false);
    }
}
