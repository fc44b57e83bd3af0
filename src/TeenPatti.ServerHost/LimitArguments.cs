using TeenPatti.Rooms.Server.Limits;
using TeenPatti.Server.Backend.Identity;

namespace TeenPatti.ServerHost;

/// <summary>The limits of one connection as the command line may change them; each option left out keeps its default.</summary>
public static class LimitArguments
{
    /// <exception cref="ArgumentException">A value is not a whole number in its range.</exception>
    public static ConnectionLimits Connection(HostArguments args)
    {
        var defaults = new ConnectionLimits();
        return new ConnectionLimits
        {
            FramesPerSecond = args.Number("frames-per-second", defaults.FramesPerSecond, 1, 1_000_000),
            FrameBurst = args.Number("frame-burst", defaults.FrameBurst, 1, 1_000_000),
            RpcsPerSecond = args.Number("rpcs-per-second", defaults.RpcsPerSecond, 1, 1_000_000),
            RpcBurst = args.Number("rpc-burst", defaults.RpcBurst, 1, 1_000_000),
            HandshakeTimeout = TimeSpan.FromSeconds(args.Number("handshake-seconds", (int)defaults.HandshakeTimeout.TotalSeconds, 1, 600)),
        };
    }

    /// <exception cref="ArgumentException">A value is not a whole number in its range.</exception>
    public static LoginLimits Logins(HostArguments args)
    {
        var defaults = new LoginLimits();
        int perAddress = args.Number("logins-per-minute", defaults.PerAddressPerMinute, 1, 100_000);
        return defaults with { PerAddressPerMinute = perAddress, PerAddressBurst = Math.Max(defaults.PerAddressBurst, perAddress) };
    }
}
