/*
 * Holds a number within a range and reports its changes. Writes to the value, its normalized place
 * or either bound all go through Set, which clamps, rounds if asked, stores and notifies.
 */
using TeenPatti.Engine.Components;

namespace TeenPatti.Engine.UI;

/// <summary>A value between a minimum and a maximum, dragged by the host or set from code.</summary>
public sealed class Slider : Component
{
    private float _minValue;
    private float _maxValue = 1f;
    private float _value;

    public float minValue
    {
        get => _minValue;
        set
        {
            _minValue = value;
            // Re-clamps the current value: with a value of 0.2, raising the minimum to 0.5 moves
            // it to 0.5 and notifies.
            Set(_value, notify: true);
        }
    }

    public float maxValue
    {
        get => _maxValue;
        set
        {
            _maxValue = value;
            Set(_value, notify: true);
        }
    }

    /// <summary>Whether the value snaps to whole numbers.</summary>
    public bool wholeNumbers { get; set; }

    public bool interactable { get; set; } = true;

    public float value
    {
        get => _value;
        set => Set(value, notify: true);
    }

    /// <summary>The value's place between minimum (0) and maximum (1).</summary>
    public float normalizedValue
    {
        // Equal bounds would give 0/0, so they read as 0.
        get => _maxValue == _minValue ? 0f : (_value - _minValue) / (_maxValue - _minValue);
        set => Set(_minValue + (_maxValue - _minValue) * Math.Clamp(value, 0f, 1f), notify: true);
    }

    public UIEvent<float> onValueChanged { get; private set; } = new();

    public void SetValueWithoutNotify(float newValue) => Set(newValue, notify: false);

    private void Set(float newValue, bool notify)
    {
        // Ordered because Math.Clamp throws when its minimum exceeds its maximum, as can happen
        // between setting one bound and the other.
        var low = Math.Min(_minValue, _maxValue);
        var high = Math.Max(_minValue, _maxValue);
        newValue = Math.Clamp(newValue, low, high);
        if (wholeNumbers)
            newValue = MathF.Round(newValue);
        if (newValue == _value)
            return;
        _value = newValue;
        if (notify)
            onValueChanged.Invoke(newValue, Debug);
    }
}
