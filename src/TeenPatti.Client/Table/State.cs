using TeenPatti.Engine.Components;
using TeenPatti.Engine.Notifications;

namespace TeenPatti.Client.Table;

/// <summary>A state of a <see cref="StateMachine"/>: it listens on the bus only while it is current.</summary>
public abstract class State : Component
{
    public virtual void Enter() => AddListeners();

    public virtual void Exit() => RemoveListeners();

    protected override void OnDestroy() => RemoveListeners();

    protected virtual void AddListeners()
    {
    }

    protected virtual void RemoveListeners()
    {
    }

    /// <summary>Registers a bus handler under <paramref name="name"/>.</summary>
    protected void Observe(string name, NotificationHandler handler) => World.Notifications.AddObserver(name, handler);

    /// <summary>Removes a bus handler registered under <paramref name="name"/>.</summary>
    protected void Forget(string name, NotificationHandler handler) => World.Notifications.RemoveObserver(name, handler);
}
