using TeenPatti.Engine.Notifications;

namespace TeenPatti.Client.Tests.Net;

/// <summary>Records every post of the names it observes, in order, with its argument.</summary>
public sealed class BusRecorder
{
    private readonly List<(string Name, object? Argument)> _posts = [];

    public BusRecorder(NotificationBus bus, IEnumerable<string> names)
    {
        foreach (var name in names)
            bus.AddObserver(name, (_, argument) => _posts.Add((name, argument)));
    }

    public IReadOnlyList<(string Name, object? Argument)> Posts => _posts;

    public IEnumerable<string> Names => _posts.Select(p => p.Name);
}
