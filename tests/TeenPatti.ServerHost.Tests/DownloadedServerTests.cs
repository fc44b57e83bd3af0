/*
 * Starts the published program as a separate process and checks it from outside, first for its
 * version and then as a running server. The server gets free ports and a temporary data folder;
 * the test reads the real addresses back from the process, greets it over a WebSocket, asks for
 * its readiness and then terminates it.
 */
using System.Net;
using System.Net.WebSockets;
using System.Text;
using TeenPatti.ServerHost.CommandLine;
using TeenPatti.ServerHost.Tests.Support;

namespace TeenPatti.ServerHost.Tests;

/// <summary>The server as an operator downloads it: the single-file program, run with no SDK asked for.</summary>
public sealed class DownloadedServerTests : IDisposable
{
    private readonly string _data = Directory.CreateTempSubdirectory("teenpatti-downloaded-").FullName;

    public void Dispose() => Directory.Delete(_data, recursive: true);

    private static string Program => Path.Combine(DownloadFactAttribute.Folder, "TeenPatti.ServerHost");

    [DownloadFact]
    public async Task The_download_tells_its_version_and_serves_a_websocket_greeting()
    {
        using (var version = ServerHostProcess.Program(Program, "--version"))
        {
            var (code, lines) = await version.ExitAsync();
            Assert.Equal(0, code);
            // The version is compared with the assembly the tests were built against, so the
            // download must be of the same version.
            Assert.StartsWith(typeof(VersionAction).Assembly.GetName().Version!.ToString(3), Assert.Single(lines));
        }

        using var server = ServerHostProcess.Program(Program, "serve", "--listen", "http://127.0.0.1:0", "--metrics", "http://127.0.0.1:0", "--data", _data);
        var rooms = await server.ServingAsync();
        using var http = new HttpClient { BaseAddress = await server.OperationsAsync() };
        using var socket = new ClientWebSocket();
        // One limit of twenty seconds covers connecting, greeting and the answer together, so a
        // silent server fails the test and does not hang it.
        using var patience = new CancellationTokenSource(TimeSpan.FromSeconds(20));
        await socket.ConnectAsync(rooms, patience.Token);
        // The greeting as any client writes it, the wire's JSON text.
        await socket.SendAsync("""{"op":"hello","app":"download-check"}"""u8.ToArray(), WebSocketMessageType.Text, endOfMessage: true, patience.Token);
        var buffer = new byte[4096];
        var answer = await socket.ReceiveAsync(buffer, patience.Token);
        var ready = await http.GetAsync("readyz");
        // The server is stopped after the last request and before the checks; a clean stop must
        // exit with 0.
        var (exit, _, _) = await server.TerminateAsync();

        Assert.StartsWith("""{"op":"welcome",""", Encoding.UTF8.GetString(buffer, 0, answer.Count));
        Assert.Equal(HttpStatusCode.OK, ready.StatusCode);
        Assert.Equal(0, exit);
    }
}
