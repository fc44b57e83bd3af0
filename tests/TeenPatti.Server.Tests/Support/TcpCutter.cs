/*
 * Relays bytes between clients on a loopback port and a target server, and can fake an outage on
 * demand. The constructor starts a loop that accepts connections and gives each its own relay,
 * which registers both sockets in a list shared under a lock. Cutting disposes those sockets and
 * sets a flag that makes the loop drop newcomers; restoring only clears the flag, so clients must
 * connect again.
 */
using System.Net;
using System.Net.Sockets;

namespace TeenPatti.Server.Tests.Support;

/// <summary>
/// A TCP relay on 127.0.0.1 between the backend and its database, that a test can cut: every open connection is
/// dropped and new ones are closed at once, as a database that went away looks to its client, until it is restored.
/// </summary>
public sealed class TcpCutter : IAsyncDisposable
{
    /// <summary>
    /// Port 0 lets the system pick a free port, so Port has its real value only once the listener
    /// has started.
    /// </summary>
    private readonly TcpListener _listener = new(IPAddress.Loopback, 0);
    private readonly string _targetHost;
    private readonly int _targetPort;
    private readonly CancellationTokenSource _stop = new();
    private readonly List<TcpClient> _open = [];
    private readonly Task _accepting;
    private volatile bool _cut;

    public TcpCutter(string targetHost, int targetPort)
    {
        _targetHost = targetHost;
        _targetPort = targetPort;
        _listener.Start();
        _accepting = AcceptAsync();
    }

    public int Port => ((IPEndPoint)_listener.LocalEndpoint).Port;

    public void Cut()
    {
        // The flag goes up before the sockets are dropped, so a client that reconnects at once is
        // refused.
        _cut = true;
        lock (_open)
        {
            foreach (var client in _open)
                client.Dispose();
            _open.Clear();
        }
    }

    public void Restore() => _cut = false;

    private async Task AcceptAsync()
    {
        while (!_stop.IsCancellationRequested)
        {
            TcpClient client;
            try
            {
                client = await _listener.AcceptTcpClientAsync(_stop.Token);
            }
            catch (OperationCanceledException)
            {
                return;
            }
            if (_cut)
            {
                client.Dispose();
                continue;
            }
            _ = RelayAsync(client);
        }
    }

    private async Task RelayAsync(TcpClient client)
    {
        var server = new TcpClient();
        lock (_open)
        {
            _open.Add(client);
            _open.Add(server);
        }
        try
        {
            await server.ConnectAsync(_targetHost, _targetPort, _stop.Token);
            var a = client.GetStream();
            var b = server.GetStream();
            // When either direction ends, the finally block closes both sockets, which ends the
            // other copy too.
            await Task.WhenAny(a.CopyToAsync(b, _stop.Token), b.CopyToAsync(a, _stop.Token));
        }
        catch (Exception e) when (e is IOException or SocketException or ObjectDisposedException or OperationCanceledException or InvalidOperationException)
        {
        }
        finally
        {
            client.Dispose();
            server.Dispose();
        }
    }

    public async ValueTask DisposeAsync()
    {
        // Cancelling before stopping the listener ends the pending accept with the cancellation
        // that the loop catches.
        _stop.Cancel();
        _listener.Stop();
        Cut();
        await _accepting;
        _stop.Dispose();
    }
}
