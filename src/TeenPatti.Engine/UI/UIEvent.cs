using TeenPatti.Engine.Logging;
using TeenPatti.Engine.Objects;

namespace TeenPatti.Engine.UI;

/// <summary>Listeners called when a control fires (a click).</summary>
public sealed class UIEvent : ICopyable
{
    private readonly List<Action> _listeners = [];

    public void AddListener(Action listener) => _listeners.Add(listener);

    public void RemoveListener(Action listener) => _listeners.Remove(listener);

    public void RemoveAllListeners() => _listeners.Clear();

    /// <summary>Calls every listener in order; an exception ends the call and reaches the caller.</summary>
    public void Invoke()
    {
        foreach (var listener in _listeners.ToArray())
            listener();
    }

    /// <summary>Calls every listener in order; one that throws is logged and the rest still run.</summary>
    internal void Invoke(EngineLog log)
    {
        foreach (var listener in _listeners.ToArray())
        {
            try
            {
                listener();
            }
            catch (Exception exception)
            {
                log.LogException(exception);
            }
        }
    }

    object ICopyable.CopyFor(CopyMap map)
    {
        var copy = new UIEvent();
        foreach (var listener in _listeners)
            copy._listeners.Add(map.Remap(listener));
        return copy;
    }
}
