using System.Collections;
using System.Numerics;
using TeenPatti.Engine.Objects;

namespace TeenPatti.Client.TableView;

/// <summary>How fast the table's pieces fly, in canvas units a second, and the straight flight they all use.</summary>
public static class AnimSpeed
{
    public const float CARD_MOVE_SPEED = 2500f;
    public const float CHAAL_MOVE_SPEED = 700f;
    public const float SHOW_VIEW_SPEED = 1000f;
    public const float HAMMER_SPEED = 1000f;
    public const float POT_SPEED = 1000f;

    private const float Snap = 2f;

    /// <summary>Moves the object straight to the world point at <paramref name="speed"/>, snapping onto it within 2 units.</summary>
    public static IEnumerator MoveTo(Transform mover, Vector3 target, float speed)
    {
        while (true)
        {
            var at = mover.position;
            var delta = target - at;
            if (Math.Abs(delta.X) <= Snap && Math.Abs(delta.Y) <= Snap)
            {
                mover.position = target;
                yield break;
            }
            var step = speed * mover.gameObject.World.Time.deltaTime;
            var length = delta.Length();
            mover.position = length <= step ? target : at + delta / length * step;
            yield return null;
        }
    }
}
