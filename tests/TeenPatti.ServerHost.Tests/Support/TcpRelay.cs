using System.Net;
using System.Net.Sockets;

namespace TeenPatti.ServerHost.Tests.Support;

/// <summary>
/// Passes TCP connections on 127.0.0.1 to another port, and can be cut off and brought back on the same port: a
/// database that goes away and returns, without touching the database itself.
/// </summary>
public sealed class TcpRelay : IAsyncDisposable
{
    private readonly int _target;
    private readonly List<TcpClient> _open = [];
    private TcpListener? _listener;
    private CancellationTokenSource? _running;
    private Task _accepting = Task.CompletedTask;

    public TcpRelay(int target)
    {
        _target = target;
        Port = Listen(0);
    }

    /// <summary>The port the relay takes connections on.</summary>
    public int Port { get; }

    /// <summary>Stops taking connections and drops every one it carries.</summary>
    public async Task CutAsync()
    {
        _running?.Cancel();
        _listener?.Stop();
        await _accepting.ConfigureAwait(false);
        lock (_open)
        {
            _open.ForEach(c => c.Dispose());
            _open.Clear();
        }
    }

    /// <summary>Takes connections again on the same port.</summary>
    public void Restore() => Listen(Port);

    public async ValueTask DisposeAsync() => await CutAsync().ConfigureAwait(false);

    private int Listen(int port)
    {
        _listener = new TcpListener(IPAddress.Loopback, port);
        _listener.Server.SetSocketOption(SocketOptionLevel.Socket, SocketOptionName.ReuseAddress, true);
        _listener.Start();
        _running = new CancellationTokenSource();
        _accepting = AcceptAsync(_listener, _running.Token);
        return ((IPEndPoint)_listener.LocalEndpoint).Port;
    }

    private async Task AcceptAsync(TcpListener listener, CancellationToken stop)
    {
        try
        {
            while (!stop.IsCancellationRequested)
            {
                var client = await listener.AcceptTcpClientAsync(stop).ConfigureAwait(false);
                var server = new TcpClient();
                await server.ConnectAsync(IPAddress.Loopback, _target, stop).ConfigureAwait(false);
                lock (_open)
                    _open.AddRange([client, server]);
                _ = Pipe(client, server, stop);
                _ = Pipe(server, client, stop);
            }
        }
        catch (Exception e) when (e is OperationCanceledException or SocketException or ObjectDisposedException)
        {
        }
    }

    private static async Task Pipe(TcpClient from, TcpClient to, CancellationToken stop)
    {
        try
        {
            await from.GetStream().CopyToAsync(to.GetStream(), stop).ConfigureAwait(false);
        }
        catch (Exception e) when (e is OperationCanceledException or IOException or ObjectDisposedException or InvalidOperationException)
        {
        }
        from.Dispose();
        to.Dispose();
    }
}
