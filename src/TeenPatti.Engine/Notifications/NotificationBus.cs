using TeenPatti.Engine.Logging;
using TeenPatti.Engine.Threading;

namespace TeenPatti.Engine.Notifications;

/// <summary>Handlers registered under string names, called by a post of that name.</summary>
/// <remarks>
/// A post calls, at once and in registration order, every handler registered under the name when the post
/// began and still registered when its turn comes: a handler removed by an earlier one in the same post is
/// not called, and one added during the post waits for the next post. The same handler registered twice under
/// one name is kept once, so a component shown twice is not called twice. A post from another thread is
/// handed to the main thread and runs at the end of the next frame. A handler that throws is logged and the
/// post goes on.
/// </remarks>
public sealed class NotificationBus(MainThreadQueue mainThread, EngineLog log)
{
    private readonly Dictionary<string, List<NotificationHandler>> _handlers = [];

    public void AddObserver(string name, NotificationHandler handler)
    {
        ArgumentNullException.ThrowIfNull(handler);
        if (!_handlers.TryGetValue(name, out var list))
            _handlers[name] = list = [];
        if (!list.Contains(handler))
            list.Add(handler);
    }

    public void RemoveObserver(string name, NotificationHandler handler)
    {
        if (_handlers.TryGetValue(name, out var list) && list.Remove(handler) && list.Count == 0)
            _handlers.Remove(name);
    }

    /// <summary>Whether anything is registered under the name.</summary>
    public bool HasObservers(string name) => _handlers.ContainsKey(name);

    public void Post(string name, object? sender, object? argument = null)
    {
        if (!mainThread.IsMainThread)
        {
            mainThread.Enqueue(() => Post(name, sender, argument));
            return;
        }
        if (!_handlers.TryGetValue(name, out var list))
            return;
        foreach (var handler in list.ToArray())
        {
            if (!_handlers.TryGetValue(name, out var current) || !current.Contains(handler))
                continue;
            try
            {
                handler(sender, argument);
            }
            catch (Exception exception)
            {
                log.LogException(exception);
            }
        }
    }
}
