using Microsoft.Extensions.Logging;
using TeenPatti.Rooms.Client.WebSockets;
using TeenPatti.Rooms.Server.InProcess;
using TeenPatti.Rooms.Transport;
using TeenPatti.Server.Hosting;

namespace TeenPatti.Desktop.Hosting;

/// <summary>
/// Where the desktop's client finds the game server: the embedded one, started in this process, or a standalone
/// server reached over WebSocket.
/// </summary>
public sealed class GameServerLink : IDisposable
{
    private readonly GameServerHost? _embedded;
    private readonly ILoggerFactory? _loggers;

    private GameServerLink(IClientTransport transport, string description, GameServerHost? embedded, ILoggerFactory? loggers)
    {
        Transport = transport;
        Description = description;
        _embedded = embedded;
        _loggers = loggers;
    }

    /// <summary>The transport the client connects through.</summary>
    public IClientTransport Transport { get; }

    /// <summary>The server in the words of the log: "the embedded server" or its address.</summary>
    public string Description { get; }

    /// <summary>The embedded server, or null when the client plays on a standalone one.</summary>
    public GameServerHost? Embedded => _embedded;

    /// <summary>Starts the game server in this process with its data in <paramref name="dataFolder"/>.</summary>
    /// <remarks>The server's own warnings and errors go to the standard error stream beside the desktop's log.</remarks>
    public static GameServerLink StartEmbedded(string dataFolder)
    {
        var loggers = LoggerFactory.Create(logging => logging.AddSimpleConsole(o => o.SingleLine = true).SetMinimumLevel(LogLevel.Warning));
        try
        {
            var server = GameServerHost.Open(new GameServerSettings { DataFolder = dataFolder, LoggerFactory = loggers, StandInStore = true });
            return new GameServerLink(new InProcessTransport(server.Rooms), "the embedded server", server, loggers);
        }
        catch
        {
            loggers.Dispose();
            throw;
        }
    }

    /// <summary>Plays on the standalone server at <paramref name="addresses"/> (ws://HOST:PORT/rooms), or on the nodes of a cluster, tried in turn.</summary>
    public static GameServerLink Remote(IReadOnlyList<Uri> addresses) =>
        new(new WebSocketClientTransport(addresses), string.Join(", ", addresses), null, null);

    /// <summary>Stops the embedded server, if one runs.</summary>
    public void Dispose()
    {
        _embedded?.Dispose();
        _loggers?.Dispose();
    }
}
