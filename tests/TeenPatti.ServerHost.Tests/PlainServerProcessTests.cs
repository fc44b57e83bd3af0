/*
 * Starts the built server as its own process without clustering, and checks its health, metrics,
 * loaded files and stop time from outside. All readings are taken while it runs; then it is
 * terminated and its log lines are examined. The data folder is temporary and is deleted after the
 * test.
 */
using System.Globalization;
using System.Net;
using System.Text.RegularExpressions;
using TeenPatti.ServerHost.Tests.Support;

namespace TeenPatti.ServerHost.Tests;

/// <summary>The server as an operator starts it: its own process, its metrics on an address of their own.</summary>
public sealed partial class PlainServerProcessTests : IDisposable
{
    private readonly string _data = Directory.CreateTempSubdirectory("teenpatti-plain-").FullName;

    public void Dispose() => Directory.Delete(_data, recursive: true);

    [Fact]
    public async Task A_server_without_the_cluster_option_answers_health_and_metrics_loads_nothing_of_orleans_and_logs_its_real_stop_time()
    {
        using var server = ServerHostProcess.Built("--listen", "http://127.0.0.1:0", "--metrics", "http://127.0.0.1:0", "--data", _data);
        var address = await server.OperationsAsync();
        await server.ServingAsync();
        using var http = new HttpClient { BaseAddress = address };

        var health = await http.GetAsync("healthz");
        var ready = await http.GetAsync("readyz");
        var metrics = await http.GetStringAsync("metrics");
        // Linux lists here the files mapped into the process, so a loaded assembly would show by
        // its name. The list vanishes with the process and must be read before it is terminated.
        var maps = await File.ReadAllTextAsync($"/proc/{server.Id}/maps");
        var (exit, took, lines) = await server.TerminateAsync();

        Assert.Equal((HttpStatusCode.OK, HttpStatusCode.OK), (health.StatusCode, ready.StatusCode));
        Assert.Contains("teenpatti_rooms_connections{", metrics);
        Assert.Contains("teenpatti_backend_database_duration_seconds_count{", metrics);
        Assert.Contains("dotnet_process_cpu_time_seconds_total{", metrics);
        Assert.DoesNotContain("Orleans", maps, StringComparison.OrdinalIgnoreCase);
        Assert.DoesNotContain("Rooms.Cluster", maps, StringComparison.Ordinal);
        Assert.Equal(0, exit);
        var stopped = StopLine().Match(lines.Last(l => l.Contains("Stopped in ", StringComparison.Ordinal)));
        // The logged time may not exceed the time the test itself measured around the stop: 1.2
        // logged passes if 1.5 were measured.
        Assert.InRange(double.Parse(stopped.Groups[1].Value, CultureInfo.InvariantCulture), 0, took.TotalSeconds);
    }

    /// <summary>
    /// Group 1 takes the number; without a match it is empty and the parsing above throws.
    /// </summary>
    [GeneratedRegex(@"Stopped in ([\d.]+) s")]
    private static partial Regex StopLine();
}
