/*
 * Covers three separate device helpers: the filter on links handed to the system, the reading of
 * network interfaces as one reachability value, and the stored device id. The link and network
 * tests call static methods with fixed inputs. The device id test works on real files in a
 * temporary folder of its own, which it deletes at the end.
 */
using System.Net.NetworkInformation;
using TeenPatti.Desktop.Device;
using TeenPatti.Engine.Devices;

namespace TeenPatti.Desktop.Tests.Device;

public class DevicePiecesTests
{
    [Theory]
    [InlineData("https://example.org/terms?a=1&b=2", true)]
    [InlineData("http://127.0.0.1:8080/", true)]
    [InlineData("file:///etc/passwd", false)]
    [InlineData("/usr/bin/xterm", false)]
    [InlineData("--help", false)]
    [InlineData("javascript:alert(1)", false)]
    [InlineData("", false)]
    [InlineData(null, false)]
    public void Only_web_addresses_are_handed_to_the_opener(string? url, bool opened)
    {
        Assert.Equal(opened, LinkOpener.IsWebAddress(url));
        // Open is tried for refused addresses only, so a test run launches nothing. A refusal has
        // to return false and also tell the callback once.
        if (!opened)
        {
            var said = new List<string>();
            Assert.False(new LinkOpener(said.Add).Open(url));
            Assert.Single(said);
        }
    }

    /// <summary>
    /// Loopback and tunnel interfaces count for nothing, so a list with just those is the same as
    /// an empty one. A local network wins over a carrier: Ppp together with Wireless80211 gives
    /// ReachableViaLocalAreaNetwork.
    /// </summary>
    [Theory]
    [InlineData(NetworkReachability.NotReachable)]
    [InlineData(NetworkReachability.NotReachable, NetworkInterfaceType.Loopback, NetworkInterfaceType.Tunnel)]
    [InlineData(NetworkReachability.ReachableViaCarrierDataNetwork, NetworkInterfaceType.Loopback, NetworkInterfaceType.Wwanpp)]
    [InlineData(NetworkReachability.ReachableViaLocalAreaNetwork, NetworkInterfaceType.Ppp, NetworkInterfaceType.Wireless80211)]
    [InlineData(NetworkReachability.ReachableViaLocalAreaNetwork, NetworkInterfaceType.Ethernet)]
    public void Reachability_follows_the_working_interfaces(NetworkReachability expected, params NetworkInterfaceType[] working) =>
        Assert.Equal(expected, NetworkProbe.Judge(working));

    [Fact]
    public void Device_id_is_made_once_and_kept_and_a_damaged_one_is_replaced()
    {
        // The new Guid in the name means the folder does not exist yet, so LoadOrCreate has to
        // make it before the test can write into it.
        var folder = Path.Combine(Path.GetTempPath(), "teenpatti-device-" + Guid.NewGuid().ToString("N"));
        try
        {
            var first = DeviceIdentity.LoadOrCreate(folder);
            Assert.Equal(first, DeviceIdentity.LoadOrCreate(folder));
            // The text is no Guid, as after a write that was cut short, so the next load must give
            // a new id instead of returning it.
            File.WriteAllText(Path.Combine(folder, "device-id"), "half-writ");
            var again = DeviceIdentity.LoadOrCreate(folder);
            Assert.NotEqual(first, again);
            Assert.True(Guid.TryParse(again, out _));
        }
        finally
        {
            Directory.Delete(folder, true);
        }
    }
}
