using System.Numerics;
using TeenPatti.Client.Diagnostics;
using TeenPatti.Client.Net;
using TeenPatti.Client.Sound;
using TeenPatti.Engine.Hosting;
using TeenPatti.Engine.Mathematics;
using TeenPatti.Engine.Objects;
using TeenPatti.Engine.UI;
using TeenPatti.Rooms.Transport;

namespace TeenPatti.Client.Layout;

/// <summary>The client's single instances the scenes expect, kept across scene loads.</summary>
public static class ClientServices
{
    /// <summary>The name of the frame-rate counter's text, hidden until asked for.</summary>
    public const string FrameRateText = "FPSCounter/Counter";

    /// <summary>
    /// Creates the connection manager on <paramref name="transport"/>, the game controller, the log manager, the sound
    /// manager, the frame-rate counter and the stand-ins of the platform's services, points the diagnostic trail at the world and masks credentials in every log entry; the client connects to
    /// <paramref name="server"/> on the first frame.
    /// </summary>
    public static GameObject Create(World world, IClientTransport transport, string server)
    {
        VLog.Use(world);
        world.Log.Filter = LogRedaction.Redact;
        using var build = world.BeginBuild();
        var root = new GameObject("ClientServices", world);
        root.AddComponent<LogManager>();
        root.AddComponent<PhotonManager>().Use(transport);
        root.AddComponent<GameController>();
        root.AddComponent<ServerConnectionLog>().Server = server;
        PlatformStandInsLayout.Install(world);
        new GameObject("SoundManager", world).AddComponent<SoundManager>();
        FrameRate(world);
        return root;
    }

    /// <summary>The frame-rate counter in the top-left corner, above every scene, its text hidden.</summary>
    /// <remarks>
    /// Only the text is hidden, never the counter: the counter's refresh routine runs from its first frame and would
    /// not start again on an object shown anew.
    /// </remarks>
    private static void FrameRate(World world)
    {
        var root = new GameObject("FPSCounter", world);
        root.AddComponent<Canvas>().sortingOrder = 1000;
        var shown = new GameObject("Counter", root);
        shown.transform.localPosition = new Vector3(-960f + 70f, 540f - 30f, 0f);
        shown.transform.size = new Vector2(120f, 44f);
        shown.AddComponent<Image>().color = new Color(0f, 0f, 0f, 0.65f);
        var text = shown.AddComponent<Text>();
        text.fontSize = 30;
        text.bold = true;
        text.color = Color.FromBytes(120, 255, 120);
        root.AddComponent<FPSCounter>().Counter = text;
        shown.SetActive(false);
    }
}
