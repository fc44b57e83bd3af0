using System.Net.NetworkInformation;

namespace TeenPatti.Desktop.Device;

/// <summary>How the machine reaches a network, judged from its network interfaces.</summary>
public static class NetworkProbe
{
    public enum Link
    {
        None,
        Carrier,
        LocalArea,
    }

    /// <summary>
    /// A local network when any working interface other than loopback or a tunnel has an address; a carrier
    /// link when only mobile-data interfaces (WWAN, PPP) do; otherwise none.
    /// </summary>
    public static Link Current()
    {
        try
        {
            return Judge(NetworkInterface.GetAllNetworkInterfaces()
                .Where(n => n.OperationalStatus == OperationalStatus.Up && n.GetIPProperties().UnicastAddresses.Count > 0)
                .Select(n => n.NetworkInterfaceType));
        }
        catch (NetworkInformationException)
        {
            return Link.None;
        }
    }

    /// <summary>The judgement on the types of the working interfaces that have an address.</summary>
    public static Link Judge(IEnumerable<NetworkInterfaceType> working)
    {
        var link = Link.None;
        foreach (var type in working)
        {
            switch (type)
            {
                case NetworkInterfaceType.Loopback or NetworkInterfaceType.Tunnel:
                    continue;
                case NetworkInterfaceType.Wwanpp or NetworkInterfaceType.Wwanpp2 or NetworkInterfaceType.Ppp:
                    link = link == Link.None ? Link.Carrier : link;
                    break;
                default:
                    return Link.LocalArea;
            }
        }
        return link;
    }
}
