using TeenPatti.Client.Layout;
using TeenPatti.Client.Net;
using TeenPatti.Client.Util;
using TeenPatti.Engine.Hosting;
using TeenPatti.Engine.Objects;
using TeenPatti.Rooms.Transport;

namespace TeenPatti.Desktop.Hosting;

/// <summary>The client's single instances the scenes expect, on one object kept across scene loads.</summary>
public static class ClientServices
{
    /// <summary>
    /// Creates the connection manager on <paramref name="transport"/>, the game controller and the log manager, and
    /// points the diagnostic trail at the world; the client connects to <paramref name="server"/> on the first frame.
    /// </summary>
    public static GameObject Create(World world, IClientTransport transport, string server)
    {
        VLog.Use(world);
        using var build = world.BeginBuild();
        var root = new GameObject("ClientServices", world);
        root.AddComponent<LogManager>();
        root.AddComponent<PhotonManager>().Use(transport);
        root.AddComponent<GameController>();
        root.AddComponent<ServerConnectionLog>().Server = server;
        PlatformStandInsLayout.Install(world);
        return root;
    }
}
