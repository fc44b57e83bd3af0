using System.Collections.Concurrent;

namespace TeenPatti.Rooms.Server.Plugins;

/// <summary>The plugins a server can attach to rooms, by the name a room's creation options give.</summary>
public sealed class RoomPluginCatalog
{
    private readonly ConcurrentDictionary<string, Func<IRoomHost, IRoomPlugin>> _factories = new(StringComparer.Ordinal);

    /// <summary>Registers the factory for <paramref name="name"/>, replacing any earlier one.</summary>
    public RoomPluginCatalog Register(string name, Func<IRoomHost, IRoomPlugin> factory)
    {
        _factories[name] = factory;
        return this;
    }

    /// <summary>Creates the plugin of that name for a new room, or returns null when no plugin has that name.</summary>
    public IRoomPlugin? Create(string name, IRoomHost host) =>
        _factories.TryGetValue(name, out var factory) ? factory(host) : null;

    /// <summary>Whether a plugin of that name is registered.</summary>
    public bool Contains(string name) => _factories.ContainsKey(name);
}
