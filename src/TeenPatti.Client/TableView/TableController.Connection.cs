using TeenPatti.Engine.Devices;
using TeenPatti.Engine.Objects;
using TeenPatti.Engine.UI;

namespace TeenPatti.Client.TableView;

public sealed partial class TableController
{
    private const float SpinnerDegreesPerSecond = -100f;

    public GameObject? ConnectionLost;
    public GameObject? LoaderConnectionLost;
    public Text? m_ReachabilityText;
    public Text? ConnectionLostText;

    /// <summary>True while the table's connection to the room service is lost and being restored.</summary>
    public bool Reconnecting { get; set; }

    /// <summary>What the cover says while the connection is restored.</summary>
    public const string RejoiningMessage = "Connection lost. Rejoining your seat...";

    /// <summary>What the cover says while the device has no network.</summary>
    public const string NoNetworkMessage = "No network. Waiting for a connection...";

    public void ShowConnectionLost() => ConnectionLost?.SetActive(true);

    public void HideConnectionLost() => ConnectionLost?.SetActive(false);

    /// <summary>The device's network and the table's connection decide the cover, every frame.</summary>
    protected override void Update()
    {
        var reachability = World.Platform.Device.Reachability;
        Write(m_ReachabilityText, reachability switch
        {
            NetworkReachability.NotReachable => "Not Reachable.",
            NetworkReachability.ReachableViaCarrierDataNetwork => "Reachable via carrier data network.",
            _ => "Reachable via Local Area Network.",
        });
        var offline = reachability == NetworkReachability.NotReachable;
        if (!offline && !Reconnecting)
        {
            HideConnectionLost();
            return;
        }
        Write(ConnectionLostText, offline ? NoNetworkMessage : RejoiningMessage);
        ShowConnectionLost();
        LoaderConnectionLost?.transform.Rotate(SpinnerDegreesPerSecond * World.Time.deltaTime);
    }
}
