using TeenPatti.Engine.Components;

namespace TeenPatti.Client.Net;

/// <summary>Connects the client when the game starts and writes a log line whenever the connection comes or goes.</summary>
/// <remarks>
/// The connection manager's callbacks belong to the game controller, so this reads the connection's state each
/// frame instead of listening. It only connects once: a lost connection is the client's scenes' to restore.
/// </remarks>
public sealed class ServerConnectionLog : Component
{
    private bool _connected;

    /// <summary>The server as the log names it.</summary>
    public string Server { get; set; } = "";

    protected override void Start()
    {
        bool asked = PhotonManager.Instance?.Connect2Server() == true;
        Debug.Log(asked ? $"Connecting to {Server}" : $"Could not start connecting to {Server}");
    }

    protected override void Update()
    {
        bool connected = PhotonManager.Instance?.IsConnected() == true;
        if (connected == _connected)
            return;
        _connected = connected;
        Debug.Log(connected ? $"Connected to {Server}" : $"Not connected to {Server}");
    }
}
