using System.Numerics;
using TeenPatti.Engine.Objects;
using TeenPatti.Engine.UI;

namespace TeenPatti.Engine.Tweens;

/// <summary>Tweens of an object's position, scale and of a scroll view's position.</summary>
public static class TweenExtensions
{
    /// <summary>Moves the object to a canvas position.</summary>
    public static Tween TweenMove(this Transform transform, Vector3 target, float duration) =>
        Add(transform, duration, tween =>
        {
            var from = transform.position;
            return p => transform.position = Snap(tween, Vector3.Lerp(from, target, p));
        });

    /// <summary>Moves the object to a position in its parent.</summary>
    public static Tween TweenLocalMove(this Transform transform, Vector3 target, float duration) =>
        Add(transform, duration, tween =>
        {
            var from = transform.localPosition;
            return p => transform.localPosition = Snap(tween, Vector3.Lerp(from, target, p));
        });

    /// <summary>Moves the object along its parent's x axis; y and z stay.</summary>
    public static Tween TweenLocalMoveX(this Transform transform, float x, float duration) =>
        Add(transform, duration, tween =>
        {
            var from = transform.localPosition.X;
            return p => transform.localPosition = transform.localPosition with { X = Snap(tween, Lerp(from, x, p)) };
        });

    /// <summary>Moves the object along its parent's y axis; x and z stay.</summary>
    public static Tween TweenLocalMoveY(this Transform transform, float y, float duration) =>
        Add(transform, duration, tween =>
        {
            var from = transform.localPosition.Y;
            return p => transform.localPosition = transform.localPosition with { Y = Snap(tween, Lerp(from, y, p)) };
        });

    /// <summary>Moves the object to a vertical canvas position; its x stays.</summary>
    public static Tween TweenMoveY(this Transform transform, float y, float duration) =>
        Add(transform, duration, tween =>
        {
            var from = transform.position.Y;
            return p => transform.position = transform.position with { Y = Snap(tween, Lerp(from, y, p)) };
        });

    public static Tween TweenScale(this Transform transform, Vector3 target, float duration) =>
        Add(transform, duration, tween =>
        {
            var from = transform.localScale;
            return p => transform.localScale = Snap(tween, Vector3.Lerp(from, target, p));
        });

    public static Tween TweenScale(this Transform transform, float target, float duration) =>
        transform.TweenScale(new Vector3(target), duration);

    /// <summary>Scrolls to a vertical position, 1 the top and 0 the bottom.</summary>
    public static Tween TweenVerticalPosition(this ScrollView scrollView, float target, float duration) =>
        scrollView.World.Tweens.Add(scrollView.gameObject, duration, _ =>
        {
            var from = scrollView.verticalNormalizedPosition;
            return p => scrollView.verticalNormalizedPosition = Lerp(from, target, p);
        });

    /// <summary>Scrolls to a horizontal position, 0 the left and 1 the right.</summary>
    public static Tween TweenHorizontalPosition(this ScrollView scrollView, float target, float duration) =>
        scrollView.World.Tweens.Add(scrollView.gameObject, duration, _ =>
        {
            var from = scrollView.horizontalNormalizedPosition;
            return p => scrollView.horizontalNormalizedPosition = Lerp(from, target, p);
        });

    /// <summary>Kills every tween of the object; with <paramref name="complete"/> they jump to their end first.</summary>
    public static void KillTweens(this Transform transform, bool complete = false) =>
        transform.gameObject.World.Tweens.KillFor(transform.gameObject, complete);

    private static Tween Add(Transform transform, float duration, Func<Tween, Action<float>> begin) =>
        transform.gameObject.World.Tweens.Add(transform.gameObject, duration, begin);

    private static float Lerp(float from, float to, float p) => from + (to - from) * p;

    private static float Snap(Tween tween, float value) => tween.snapping ? MathF.Round(value) : value;

    private static Vector3 Snap(Tween tween, Vector3 value) =>
        tween.snapping ? new Vector3(MathF.Round(value.X), MathF.Round(value.Y), MathF.Round(value.Z)) : value;
}
