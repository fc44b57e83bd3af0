using System.Text.Json;

namespace TeenPatti.Rooms.Server.Plugins;

/// <summary>What the room does with an actor's broadcast once its plugin has judged it: relay it as made, relay other arguments, or drop it.</summary>
public sealed class BroadcastVerdict
{
    private readonly IReadOnlyList<JsonElement>? _arguments;

    private BroadcastVerdict(bool relays, IReadOnlyList<JsonElement>? arguments)
    {
        Relays = relays;
        _arguments = arguments;
    }

    /// <summary>Relay the broadcast to every active actor as the actor made it.</summary>
    public static BroadcastVerdict Forward { get; } = new(relays: true, arguments: null);

    /// <summary>Relay nothing: no client, the caller's included, runs the call.</summary>
    public static BroadcastVerdict Drop { get; } = new(relays: false, arguments: null);

    /// <summary>Whether the broadcast reaches the clients.</summary>
    public bool Relays { get; }

    /// <summary>Relay the broadcast, still from its actor, with <paramref name="arguments"/> in place of what it carried.</summary>
    public static BroadcastVerdict Rewrite(IReadOnlyList<JsonElement> arguments) => new(relays: true, arguments);

    /// <summary>The arguments the clients get in place of <paramref name="sent"/>.</summary>
    public IReadOnlyList<JsonElement> ArgumentsFor(IReadOnlyList<JsonElement> sent) => _arguments ?? sent;
}
