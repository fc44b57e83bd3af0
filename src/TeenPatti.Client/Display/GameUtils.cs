using System.Collections;
using System.Numerics;
using TeenPatti.Engine.Objects;

namespace TeenPatti.Client.Display;

/// <summary>Small picture effects the scenes start as timed routines.</summary>
public static class GameUtils
{
    private const float EffectSeconds = 0.5f;

    /// <summary>One full turn in half a second while the picture swells to twice its size and settles back to its own size.</summary>
    /// <remarks>The swell turns back once the scale reaches 1.5, from the scale of that frame, so the pulse ends at scale 1.</remarks>
    public static IEnumerator rotateAndScaleImageEffect(GameObject obj, Func<float> frameTime)
    {
        var transform = obj.transform;
        var elapsed = 0f;
        var startAngle = transform.localRotation;
        var startScale = transform.localScale;
        var endScale = new Vector3(2f, 2f, 2f);
        while (elapsed < EffectSeconds)
        {
            elapsed += frameTime();
            var f = Math.Min(elapsed / EffectSeconds, 1f);
            var angle = (startAngle + 360f * f) % 360f;
            var scale = startScale + (endScale - startScale) * f;
            if (scale.X >= 1.5f)
            {
                startScale = transform.localScale;
                endScale = Vector3.One;
            }

            transform.localRotation = angle;
            transform.localScale = scale;
            yield return null;
        }
    }
}
