using System.Net.NetworkInformation;
using TeenPatti.Engine.Devices;

namespace TeenPatti.Desktop.Device;

/// <summary>How the machine reaches a network, judged from its network interfaces.</summary>
public static class NetworkProbe
{
    public static NetworkReachability Current()
    {
        try
        {
            return Judge(NetworkInterface.GetAllNetworkInterfaces()
                .Where(n => n.OperationalStatus == OperationalStatus.Up && n.GetIPProperties().UnicastAddresses.Count > 0)
                .Select(n => n.NetworkInterfaceType));
        }
        catch (NetworkInformationException)
        {
            return NetworkReachability.NotReachable;
        }
    }

    /// <summary>
    /// A local network when any working interface other than loopback or a tunnel has an address; a carrier
    /// link when only mobile-data interfaces (WWAN, PPP) do; otherwise none.
    /// </summary>
    public static NetworkReachability Judge(IEnumerable<NetworkInterfaceType> working)
    {
        var link = NetworkReachability.NotReachable;
        foreach (var type in working)
        {
            switch (type)
            {
                case NetworkInterfaceType.Loopback or NetworkInterfaceType.Tunnel:
                    continue;
                case NetworkInterfaceType.Wwanpp or NetworkInterfaceType.Wwanpp2 or NetworkInterfaceType.Ppp:
                    link = NetworkReachability.ReachableViaCarrierDataNetwork;
                    break;
                default:
                    return NetworkReachability.ReachableViaLocalAreaNetwork;
            }
        }
        return link;
    }
}
