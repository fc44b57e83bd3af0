/*
 * Turns a clip time into a value interpolated from sorted keys and hands it to the setter delegate
 * given at construction.
 */
using TeenPatti.Engine.Objects;

namespace TeenPatti.Engine.Animation;

/// <summary>A track of timed values: blended between keys, held before the first and after the last.</summary>
internal sealed class KeyTrack<T>(
    string path,
    (float Time, T Value)[] keys,
    Func<T, T, float, T>? blend,
    Action<GameObject, T> apply) : ClipTrack(path)
{
    /// <summary>
    /// The sort is stable, so keys sharing a time keep their given order; Sample relies on
    /// ascending times.
    /// </summary>
    private readonly (float Time, T Value)[] _keys = [.. keys.OrderBy(k => k.Time)];

    public override void Apply(GameObject target, float time)
    {
        if (_keys.Length == 0)
            return;
        apply(target, Sample(time));
    }

    private T Sample(float time)
    {
        if (time <= _keys[0].Time)
            return _keys[0].Value;
        for (var i = 1; i < _keys.Length; i++)
        {
            var (endTime, endValue) = _keys[i];
            if (time < endTime)
            {
                var (startTime, startValue) = _keys[i - 1];
                // Earlier keys were passed, so startTime <= time < endTime and the divisor is
                // positive: keys at 1 and 3 sampled at 1.5 give 0.25. Without a blend the earlier
                // value holds until the next key.
                return blend is null ? startValue : blend(startValue, endValue, (time - startTime) / (endTime - startTime));
            }
        }
        return _keys[^1].Value;
    }
}
