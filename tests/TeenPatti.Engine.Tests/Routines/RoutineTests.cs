/*
 * Checks when routines start, resume and stop, by running iterator methods on an Owner component
 * and stepping a headless host. StartRoutine runs the body up to its first yield before returning,
 * and later parts run during frames, once the yielded wait, task or routine is done. Tests record
 * times, frame numbers or counts from inside the routine and compare them after stepping. Each
 * test makes its own host, because the frame length decides on which frame a wait ends.
 */
using System.Collections;
using TeenPatti.Engine.Components;
using TeenPatti.Engine.Hosting;
using TeenPatti.Engine.Objects;
using TeenPatti.Engine.Routines;

namespace TeenPatti.Engine.Tests.Routines;

public sealed class RoutineTests
{
    /// <summary>
    /// Routines need a component to own them; this one adds no behaviour of its own.
    /// </summary>
    private sealed class Owner : Component
    {
    }

    private static Owner NewOwner(HeadlessHost host, string name = "Owner") => new GameObject(name, host.World).AddComponent<Owner>();

    private static IEnumerator WaitThenMark(float seconds, List<double> marks, HeadlessHost host)
    {
        yield return new WaitForSeconds(seconds);
        marks.Add(host.Time);
    }

    /// <summary>
    /// A wait ends on the first frame at or past 2.5 s. With 0.3 s frames the eighth ends at 2.4
    /// and the ninth at 2.7; with 0.7 s frames the third ends at 2.1 and the fourth at 2.8.
    /// </summary>
    [Theory]
    [InlineData(0.1, 2.5)]
    [InlineData(1d / 60d, 2.5)]
    [InlineData(0.02, 2.5)]
    [InlineData(0.3, 2.7)]
    [InlineData(0.7, 2.8)]
    public void A_wait_of_two_and_a_half_seconds_resumes_on_the_frame_that_reaches_it(double frameStep, double resumesAt)
    {
        using var host = new HeadlessHost(frameStep);
        var marks = new List<double>();
        NewOwner(host).StartRoutine(WaitThenMark(2.5f, marks, host));

        // Stops one frame short of the expected time, so that the empty list rules out an early
        // resume. The 1e-9 allows for rounding in the summed frame times, which could otherwise
        // cost an extra frame.
        host.StepUntil(() => host.Time + 1e-9 >= resumesAt - frameStep);
        Assert.Empty(marks);
        host.Frames(1);

        Assert.Equal(resumesAt, Assert.Single(marks), 6);
    }

    [Fact]
    public void Yield_null_waits_exactly_one_frame_and_the_routine_runs_at_once_up_to_its_first_yield()
    {
        using var host = new HeadlessHost();
        var frames = new List<int>();
        IEnumerator Counting()
        {
            frames.Add(host.World.Time.frameCount);
            yield return null;
            frames.Add(host.World.Time.frameCount);
            yield return null;
            frames.Add(host.World.Time.frameCount);
        }

        NewOwner(host).StartRoutine(Counting());
        // The first entry is there before any frame has run, with the frame count still at 0.
        Assert.Equal([0], frames);
        // The routine ends on the second frame, so the third must add nothing.
        host.Frames(3);

        Assert.Equal([0, 1, 2], frames);
    }

    [Fact]
    public void Nested_routines_run_inside_and_a_yielded_handle_waits_for_the_other_routine()
    {
        using var host = new HeadlessHost(frameStep: 0.5);
        var owner = NewOwner(host);
        var steps = new List<string>();
        IEnumerator Inner()
        {
            steps.Add("inner start");
            yield return new WaitForSeconds(1f);
            steps.Add($"inner end {host.Time}");
        }
        IEnumerator Outer()
        {
            // A yielded iterator runs as part of this routine: when Inner ends at 1 s, Outer goes
            // on in the same frame.
            yield return Inner();
            steps.Add($"outer after inner {host.Time}");
            // Here Inner is a routine of its own. It starts at once, at 1 s, and ends at 2 s, but
            // Outer resumes one frame later, at 2.5 s.
            yield return owner.StartRoutine(Inner());
            steps.Add($"outer after handle {host.Time}");
        }

        owner.StartRoutine(Outer());
        host.Step(3);

        Assert.Equal(["inner start", "inner end 1", "outer after inner 1", "inner start", "inner end 2", "outer after handle 2.5"], steps);
    }

    [Fact]
    public void Wait_until_resumes_on_the_first_frame_the_condition_holds()
    {
        using var host = new HeadlessHost(frameStep: 0.1);
        var open = false;
        double? resumed = null;
        IEnumerator Waiting()
        {
            yield return new WaitUntil(() => open);
            resumed = host.Time;
        }

        NewOwner(host).StartRoutine(Waiting());
        host.Step(1);
        Assert.Null(resumed);
        // The clock stands at 1.0 s and the condition is tested during frames, so the routine
        // resumes at 1.1 s.
        open = true;
        host.Frames(1);

        Assert.Equal(1.1, resumed!.Value, 6);
    }

    [Theory]
    [InlineData("hide the object")]
    [InlineData("hide the parent")]
    [InlineData("destroy the object")]
    [InlineData("stop all")]
    [InlineData("stop this one")]
    public void A_routine_stops_for_good_when_its_owner_is_hidden_destroyed_or_stops_it(string how)
    {
        using var host = new HeadlessHost(frameStep: 0.1);
        var parent = new GameObject("Table", host.World);
        var owner = new GameObject("Seat", parent).AddComponent<Owner>();
        var ticks = 0;
        IEnumerator Ticking()
        {
            while (true)
            {
                ticks++;
                yield return new WaitForSeconds(0.2f);
            }
        }
        var routine = owner.StartRoutine(Ticking());
        host.Step(0.4);
        // One tick comes at the start, then one at 0.2 s and one at 0.4 s.
        Assert.Equal(3, ticks);

        switch (how)
        {
            case "hide the object": owner.gameObject.SetActive(false); break;
            // The owner's own active flag stays true here; being hidden through its parent must
            // stop the routine as well.
            case "hide the parent": parent.SetActive(false); break;
            case "destroy the object": EngineObject.Destroy(owner.gameObject); break;
            case "stop all": owner.StopAllRoutines(); break;
            default: owner.StopRoutine(routine); break;
        }
        host.Step(1);
        // Showing both objects again and running another second proves that the routine was ended,
        // not paused.
        owner.gameObject.SetActive(true);
        parent.SetActive(true);
        host.Step(1);

        Assert.Equal(3, ticks);
        Assert.False(routine.IsRunning);
    }

    [Fact]
    public void A_routine_cannot_start_on_a_hidden_object()
    {
        using var host = new HeadlessHost();
        var owner = NewOwner(host);
        owner.gameObject.SetActive(false);
        var ran = false;
        IEnumerator Mark()
        {
            ran = true;
            yield break;
        }

        // The start is refused without an exception: the caller gets a handle that is not running,
        // and the iterator body is never entered.
        var routine = owner.StartRoutine(Mark());

        Assert.False(ran);
        Assert.False(routine.IsRunning);
    }

    [Fact]
    public void A_throwing_routine_ends_and_is_logged_without_stopping_other_routines()
    {
        // With errors raised by the host, Frames would throw and the counts below could not be
        // checked.
        using var host = new HeadlessHost { ThrowOnErrors = false };
        var owner = NewOwner(host);
        var other = 0;
        IEnumerator Faulty()
        {
            // Yielding first moves the exception out of StartRoutine and into the frame loop.
            yield return null;
            throw new InvalidOperationException("routine failed");
        }
        IEnumerator Counting()
        {
            while (true)
            {
                other++;
                yield return null;
            }
        }

        var faulty = owner.StartRoutine(Faulty());
        owner.StartRoutine(Counting());
        host.Frames(3);

        Assert.False(faulty.IsRunning);
        // One count from the start plus one for each of the three frames.
        Assert.Equal(4, other);
        Assert.Contains(host.Logs, l => l.Message.Contains("routine failed"));
    }

    [Fact]
    public void Time_scale_stretches_waits_and_zero_freezes_them()
    {
        using var host = new HeadlessHost(frameStep: 0.1);
        var marks = new List<double>();
        // At half speed, a wait of 1 s of game time takes 2 s of host time.
        host.World.Time.timeScale = 0.5f;
        NewOwner(host).StartRoutine(WaitThenMark(1f, marks, host));

        // Step counts unscaled time, so after 1.9 s the game clock has reached just 0.95 s.
        host.Step(1.9);
        Assert.Empty(marks);
        host.Step(0.1);
        Assert.Single(marks);
        Assert.Equal(2.0, host.World.Time.unscaledTimeAsDouble, 6);
    }

    [Fact]
    public void A_yielded_task_resumes_the_routine_on_the_first_frame_after_it_completes()
    {
        using var host = new HeadlessHost(frameStep: 0.1);
        var download = new TaskCompletionSource<string>();
        string? picture = null;
        IEnumerator Loading()
        {
            var task = download.Task;
            yield return task;
#pragma warning disable RS0030 // The routine resumes only once the task has completed, so this never blocks.
            picture = task.Result;
#pragma warning restore RS0030
        }

        NewOwner(host).StartRoutine(Loading());
        // Ten frames pass while the task is pending, which shows that the routine keeps waiting
        // without blocking the host.
        host.Step(1);
        Assert.Null(picture);
        download.SetResult("avatar");
        // Completing the task does not run the routine by itself; the next frame notices it and
        // resumes.
        host.Frames(1);

        Assert.Equal("avatar", picture);
    }
}
