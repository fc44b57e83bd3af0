namespace TeenPatti.Rooms.Transport;

/// <summary>A transport that can also reach another node of the same service, at an address that node gave.</summary>
public interface IRedirectableTransport : IClientTransport
{
    /// <summary>A transport to the node at <paramref name="address"/>, of the same kind as this one.</summary>
    /// <exception cref="ArgumentException">The address is not one this transport can reach.</exception>
    IClientTransport At(string address);
}
