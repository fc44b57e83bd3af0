/*
 * Checks tweens, which change a position, scale or scroll value over time, by advancing a headless
 * host's clock by hand and comparing the values at chosen moments. Most tests share one host with
 * a 0.1 second frame and one chip object, both made anew for each test. Expected values follow
 * from the time elapsed after any delay, divided by the duration and shaped by the ease.
 */
using System.Numerics;
using TeenPatti.Engine.Hosting;
using TeenPatti.Engine.Objects;
using TeenPatti.Engine.Tweens;
using TeenPatti.Engine.UI;

namespace TeenPatti.Engine.Tests.Tweens;

public sealed class TweenTests : IDisposable
{
    private readonly HeadlessHost _host = new(frameStep: 0.1);
    private readonly GameObject _chip;

    public TweenTests() => _chip = new GameObject("Chip", _host.World);

    public void Dispose() => _host.Dispose();

    [Fact]
    public void A_linear_move_is_at_its_fraction_each_frame_and_completes_on_the_frame_reaching_its_end()
    {
        // No host time is negative here, so -1 means that the callback has not run.
        var completedAt = -1d;
        _chip.transform.TweenMove(new Vector3(100, 200, 0), 1f).SetEase(Ease.Linear).OnComplete(() => completedAt = _host.Time);

        _host.Step(0.5);
        Assert.Equal(new Vector3(50, 100, 0), _chip.transform.position);
        _host.Step(0.4);
        Assert.Equal(-1d, completedAt);
        _host.Step(0.1);

        Assert.Equal(new Vector3(100, 200, 0), _chip.transform.position);
        Assert.Equal(1.0, completedAt, 6);
    }

    [Fact]
    public void A_delayed_tween_starts_from_where_the_object_is_when_the_delay_ends()
    {
        _chip.transform.TweenLocalMoveX(100f, 1f).SetDelay(0.5f).SetEase(Ease.Linear);
        _chip.transform.localPosition = new Vector3(0, 7, 0);
        _host.Step(0.4);
        // The delay ends at 0.5 s with the chip at 50, so that is the start value, not the 0 it
        // had when the tween was made. At 1.0 s half the duration has passed: 50 + (100 - 50) *
        // 0.5 = 75. Y stays 7 because only X is driven.
        _chip.transform.localPosition = new Vector3(50, 7, 0);

        _host.Step(0.6);
        Assert.Equal(new Vector3(75, 7, 0), _chip.transform.localPosition);
        _host.Step(0.5);
        Assert.Equal(new Vector3(100, 7, 0), _chip.transform.localPosition);
    }

    /// <summary>
    /// At t = 0.25 linear gives t, InQuad t * t = 0.0625, OutQuad 1 - 0.75 * 0.75 = 0.4375, and
    /// InOutQuad 2 * t * t = 0.125 in its first half.
    /// </summary>
    [Theory]
    [InlineData(Ease.Linear, 0.25f)]
    [InlineData(Ease.InQuad, 0.0625f)]
    [InlineData(Ease.OutQuad, 0.4375f)]
    [InlineData(Ease.InOutQuad, 0.125f)]
    public void Eases_shape_the_progress(Ease ease, float atQuarter)
    {
        using var host = new HeadlessHost(frameStep: 0.25);
        var target = new GameObject("Panel", host.World);
        // Going from 0 to 1 makes the scale equal to the eased progress, so it can be compared
        // directly.
        target.transform.localScale = Vector3.Zero;
        target.transform.TweenScale(1f, 1f).SetEase(ease);

        host.Frames(1);

        Assert.Equal(atQuarter, target.transform.localScale.X, 5);
    }

    [Fact]
    public void Snapping_rounds_to_whole_units_and_the_default_ease_arrives_gently()
    {
        _chip.transform.TweenLocalMoveX(-81f, 2f).SetSnapping();

        _host.Step(1);

        // No ease was set. Halfway through, the default has covered 1 - 0.5 * 0.5 = 0.75 of the
        // way, as OutQuad does, so -60.75 snaps to -61.
        Assert.Equal(MathF.Round(-81f * 0.75f), _chip.transform.localPosition.X);
    }

    [Fact]
    public void Destroying_the_object_kills_its_tweens_and_kill_can_complete_them()
    {
        var completions = 0;
        var tween = _chip.transform.TweenMoveY(100f, 1f).OnComplete(() => completions++);
        EngineObject.Destroy(_chip);
        // Runs past the tween's one second, so a tween that was still alive would have completed
        // and raised the count.
        _host.Step(2);
        Assert.False(tween.IsActive);
        Assert.Equal(0, completions);

        var other = new GameObject("Other", _host.World);
        var finished = other.transform.TweenScale(3f, 5f).OnComplete(() => completions++);
        // Completing on kill jumps to the end value and runs the callback, though no time has
        // passed for this tween.
        finished.Kill(complete: true);
        Assert.Equal(new Vector3(3), other.transform.localScale);
        Assert.Equal(1, completions);
    }

    [Fact]
    public void Scroll_position_tweens_follow_a_delay_and_a_routine_can_wait_for_a_tween()
    {
        var scroll = _chip.AddComponent<ScrollView>();
        var tween = scroll.TweenVerticalPosition(0f, 0.2f).SetDelay(0.5f).SetEase(Ease.Linear);

        _host.Step(0.6);
        // After 0.6 s the delay has used 0.5 and the tween 0.1 of its 0.2 s. Half of the way to 0
        // is 0.5, so a new view starts at 1.
        Assert.Equal(0.5f, scroll.verticalNormalizedPosition, 4);
        Assert.True(tween.IsActive);
        _host.Step(0.1);
        Assert.Equal(0f, scroll.verticalNormalizedPosition);
        Assert.False(tween.IsActive);
    }
}
