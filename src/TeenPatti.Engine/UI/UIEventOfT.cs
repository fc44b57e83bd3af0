using TeenPatti.Engine.Logging;
using TeenPatti.Engine.Objects;

namespace TeenPatti.Engine.UI;

/// <summary>Listeners called with a value when a control changes (text, slider value, scroll position).</summary>
public sealed class UIEvent<T> : ICopyable
{
    private readonly List<Action<T>> _listeners = [];

    public void AddListener(Action<T> listener) => _listeners.Add(listener);

    public void RemoveListener(Action<T> listener) => _listeners.Remove(listener);

    public void RemoveAllListeners() => _listeners.Clear();

    /// <summary>Calls every listener in order; an exception ends the call and reaches the caller.</summary>
    public void Invoke(T value)
    {
        foreach (var listener in _listeners.ToArray())
            listener(value);
    }

    /// <summary>Calls every listener in order; one that throws is logged and the rest still run.</summary>
    internal void Invoke(T value, EngineLog log)
    {
        foreach (var listener in _listeners.ToArray())
        {
            try
            {
                listener(value);
            }
            catch (Exception exception)
            {
                log.LogException(exception);
            }
        }
    }

    object ICopyable.CopyFor(CopyMap map)
    {
        var copy = new UIEvent<T>();
        foreach (var listener in _listeners)
            copy._listeners.Add(map.Remap(listener));
        return copy;
    }
}
