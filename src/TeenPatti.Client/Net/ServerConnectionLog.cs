using TeenPatti.Engine.Components;

namespace TeenPatti.Client.Net;

/// <summary>Writes a log line whenever the connection to the server comes or goes.</summary>
/// <remarks>
/// The connection manager's callbacks belong to the game controller, so this reads the connection's state each
/// frame instead of listening. Connecting is the scenes' work: the splash connects, later scenes reconnect.
/// </remarks>
public sealed class ServerConnectionLog : Component
{
    private bool _connected;

    /// <summary>The server as the log names it.</summary>
    public string Server { get; set; } = "";

    protected override void Update()
    {
        bool connected = PhotonManager.Instance?.IsConnected() == true;
        if (connected == _connected)
            return;
        _connected = connected;
        Debug.LogInformation(connected ? $"Connected to {Server}" : $"Not connected to {Server}");
    }
}
