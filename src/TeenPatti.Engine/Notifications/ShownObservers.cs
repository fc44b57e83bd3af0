namespace TeenPatti.Engine.Notifications;

/// <summary>The bus handlers a component registered while shown, removed together when it is hidden.</summary>
internal sealed class ShownObservers(NotificationBus bus)
{
    private readonly List<(string Name, NotificationHandler Handler)> _registered = [];

    public void Add(string name, NotificationHandler handler)
    {
        _registered.Add((name, handler));
        bus.AddObserver(name, handler);
    }

    public void RemoveAll()
    {
        foreach (var (name, handler) in _registered)
            bus.RemoveObserver(name, handler);
        _registered.Clear();
    }
}
