namespace TeenPatti.Rooms.Server.Plugins;

/// <summary>What the room does with an actor's event once its plugin has judged it: relay it as sent, relay another content, or drop it.</summary>
public sealed class EventVerdict
{
    private readonly bool _rewrites;
    private readonly string? _content;

    private EventVerdict(bool relays, bool rewrites, string? content)
    {
        Relays = relays;
        _rewrites = rewrites;
        _content = content;
    }

    /// <summary>Relay the event to its targets as the actor sent it.</summary>
    public static EventVerdict Forward { get; } = new(relays: true, rewrites: false, content: null);

    /// <summary>Relay nothing: no other actor ever sees the event.</summary>
    public static EventVerdict Drop { get; } = new(relays: false, rewrites: false, content: null);

    /// <summary>Whether the event reaches its targets.</summary>
    public bool Relays { get; }

    /// <summary>Relay the event to its targets, still from its actor, with <paramref name="content"/> in place of what it sent (null for none).</summary>
    public static EventVerdict Rewrite(string? content) => new(relays: true, rewrites: true, content);

    /// <summary>The content the targets get in place of <paramref name="sent"/>.</summary>
    public string? ContentFor(string? sent) => _rewrites ? _content : sent;
}
