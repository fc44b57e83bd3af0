using System.Diagnostics;
using System.Globalization;
using System.Net;
using System.Text.RegularExpressions;

namespace TeenPatti.ServerHost.Tests;

/// <summary>The server as an operator starts it: its own process, its metrics on an address of their own.</summary>
public sealed partial class PlainServerProcessTests : IDisposable
{
    private readonly string _data = Directory.CreateTempSubdirectory("teenpatti-plain-").FullName;

    public void Dispose() => Directory.Delete(_data, recursive: true);

    [Fact]
    public async Task A_server_without_the_cluster_option_answers_health_and_metrics_loads_nothing_of_orleans_and_logs_its_real_stop_time()
    {
        var start = new ProcessStartInfo("dotnet") { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
        foreach (var argument in new[] { typeof(ServeCommand).Assembly.Location, "--listen", "http://127.0.0.1:0", "--metrics", "http://127.0.0.1:0", "--data", _data })
            start.ArgumentList.Add(argument);
        using var process = Process.Start(start)!;
        var lines = new List<string>();
        var operations = new TaskCompletionSource<Uri>(TaskCreationOptions.RunContinuationsAsynchronously);
        var serving = new TaskCompletionSource(TaskCreationOptions.RunContinuationsAsynchronously);
        void Take(string? line)
        {
            if (line is null)
                return;
            lock (lines)
                lines.Add(line);
            if (MetricsLine().Match(line) is { Success: true } metrics)
                operations.TrySetResult(new Uri(metrics.Groups[1].Value));
            if (line.Contains("Serving tables at ws://127.0.0.1:", StringComparison.Ordinal))
                serving.TrySetResult();
        }
        process.OutputDataReceived += (_, e) => Take(e.Data);
        process.ErrorDataReceived += (_, e) => Take(e.Data);
        process.BeginOutputReadLine();
        process.BeginErrorReadLine();
        try
        {
            var address = await operations.Task.WaitAsync(TimeSpan.FromSeconds(30));
            await serving.Task.WaitAsync(TimeSpan.FromSeconds(30));
            using var http = new HttpClient { BaseAddress = address };

            var health = await http.GetAsync("healthz");
            var ready = await http.GetAsync("readyz");
            var metrics = await http.GetStringAsync("metrics");
            var maps = await File.ReadAllTextAsync($"/proc/{process.Id}/maps");

            Assert.Equal((HttpStatusCode.OK, HttpStatusCode.OK), (health.StatusCode, ready.StatusCode));
            Assert.Contains("teenpatti_rooms_connections{", metrics);
            Assert.Contains("teenpatti_backend_database_duration_seconds_count{", metrics);
            Assert.Contains("dotnet_process_cpu_time_seconds_total{", metrics);
            Assert.DoesNotContain("Orleans", maps, StringComparison.OrdinalIgnoreCase);
            Assert.DoesNotContain("Rooms.Cluster", maps, StringComparison.Ordinal);
        }
        finally
        {
            var clock = Stopwatch.StartNew();
            using (var kill = Process.Start("kill", ["-TERM", process.Id.ToString(CultureInfo.InvariantCulture)]))
                await kill.WaitForExitAsync();
            using var patience = new CancellationTokenSource(TimeSpan.FromSeconds(20));
            await process.WaitForExitAsync(patience.Token);
            clock.Stop();
            Assert.Equal(0, process.ExitCode);
            string stopped;
            lock (lines)
                stopped = lines.Last(l => l.Contains("Stopped in ", StringComparison.Ordinal));
            double logged = double.Parse(StopLine().Match(stopped).Groups[1].Value, CultureInfo.InvariantCulture);
            Assert.InRange(logged, 0, clock.Elapsed.TotalSeconds);
        }
    }

    [GeneratedRegex(@"Metrics at (http://127\.0\.0\.1:\d+/)metrics")]
    private static partial Regex MetricsLine();

    [GeneratedRegex(@"Stopped in ([\d.]+) s")]
    private static partial Regex StopLine();
}
