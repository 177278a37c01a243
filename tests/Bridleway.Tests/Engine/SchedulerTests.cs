/*
 * Checks calls delayed by name, routines and delayed destruction, which all wait in game time.
 * Fixture supplies a harness and a Probe that has already lived through one frame; the tests
 * schedule work on it, advance time with Run or Frames, and read what happened from the Probe's
 * Events and the state of the call handles. Scene and scheduler belong to one test's harness, so
 * tests share nothing.
 */
using Bridleway.Tests.Harness;

namespace Bridleway.Tests.Engine;

public class SchedulerTests
{
    /// <summary>
    /// The local is filled while WithScene runs the callback, before the frame, so it is set by the
    /// time it is returned.
    /// </summary>
    private static (HeadlessHarness H, Probe P) Fixture()
    {
        Probe? probe = null;
        var h = HeadlessHarness.WithScene(s => probe = s.Create("probe").AddComponent<Probe>());
        h.Frames(1);
        return (h, probe!);
    }

    [Fact]
    public void Delayed_calls_follow_game_time_and_stand_still_at_time_scale_zero()
    {
        var (h, p) = Fixture();
        p.CallLater(nameof(Probe.Ping), 1f);
        h.Host.Clock.TimeScale = 0;
        h.Run(5f);
        Assert.DoesNotContain(p.Events, e => e.StartsWith("ping"));
        h.Host.Clock.TimeScale = 1;
        h.Run(0.9f);
        Assert.DoesNotContain(p.Events, e => e.StartsWith("ping"));
        // The delay is 1 second and 0.9 + 0.2 = 1.1 have now passed at scale 1; the 5 seconds at
        // scale 0 counted for nothing.
        h.Run(0.2f);
        Assert.Single(p.Events, e => e.StartsWith("ping"));
    }

    [Fact]
    public void A_call_scheduled_twice_runs_twice_in_order_and_a_cancelled_one_not_at_all()
    {
        var (h, p) = Fixture();
        var first = p.CallLater(nameof(Probe.Ping), 0.5f);
        p.CallLater(nameof(Probe.Pong), 0.5f);
        p.CallLater(nameof(Probe.Ping), 0.5f);
        // Due before the others, so if cancelling failed, an extra "pong" would lead the list
        // below.
        var cancelled = p.CallLater(nameof(Probe.Pong), 0.2f);
        Assert.True(cancelled.Cancel());
        h.Run(1f);
        // A ping is recorded with a suffix after '@', which is cut off so that only names and
        // order are compared.
        var calls = p.Events.Where(e => e.StartsWith("p")).Select(e => e.Split('@')[0]).ToArray();
        Assert.Equal(new[] { "ping", "pong", "ping" }, calls);
        Assert.Equal(CallState.Ran, first.State);
        Assert.Equal(CallState.Cancelled, cancelled.State);
    }

    [Fact]
    public void A_stale_handle_never_cancels_the_later_call_that_reuses_its_record()
    {
        var (h, p) = Fixture();
        var old = p.CallLater(nameof(Probe.Pong), 0.1f);
        h.Run(0.2f);
        // Has to be read before the next CallLater: once the record is taken over, the same handle
        // reports Finished instead of Ran.
        Assert.Equal(CallState.Ran, old.State);
        // The next call takes the spent record over; the old handle must not reach it.
        var next = p.CallLater(nameof(Probe.Ping), 0.1f);
        Assert.False(old.Cancel());
        Assert.Equal(CallState.Finished, old.State);
        Assert.Equal(CallState.Pending, next.State);
        h.Run(0.2f);
        Assert.Single(p.Events, e => e.StartsWith("ping"));
        Assert.Equal(CallState.Ran, next.State);
    }

    [Fact]
    public void A_call_rescheduled_every_step_runs_each_time_once_due()
    {
        // A countdown restarted on every step: the records cycle through the pool, each call still runs.
        var (h, p) = Fixture();
        var scheduled = 0;
        p.OnStep = q =>
        {
            // Steps come about 50 to the second, so the 50 calls are made within roughly one
            // second and the last falls due near 1.5, well inside the 3 seconds run. With a 0.5
            // second delay about 25 are pending together while spent records are being reused.
            if (scheduled++ < 50) q.CallLater(nameof(Probe.Pong), 0.5f);
        };
        h.Run(3f);
        Assert.Equal(50, p.Events.Count(e => e == "pong"));
        Assert.Equal(0, h.Host.Scheduler.PendingCount);
    }

    [Fact]
    public void A_script_error_in_a_call_does_not_lose_calls_made_during_the_pass()
    {
        var (h, p) = Fixture();
        // Scheduled before the failing call and due at the same time, so Nest runs first and its
        // own "pong" request is already waiting when the pass is broken off by the exception.
        p.CallLater(nameof(Probe.Nest), 0);
        var failing = h.Scene.Create("failing").AddComponent<Failing>();
        failing.CallLater(nameof(Failing.Fail), 0);
        Assert.Throws<ScriptException>(() => h.Frames(1));
        h.Frames(1);
        Assert.Contains("pong", p.Events);
    }

    [Fact]
    public void A_call_scheduled_inside_a_call_waits_for_the_next_pass()
    {
        var (h, p) = Fixture();
        p.CallLater(nameof(Probe.Nest), 0);
        h.Frames(1);
        Assert.Contains("nest", p.Events);
        Assert.DoesNotContain("pong", p.Events);
        h.Frames(1);
        Assert.Contains("pong", p.Events);
    }

    [Fact]
    public void Calls_of_a_destroyed_object_never_run()
    {
        var (h, p) = Fixture();
        var call = p.CallLater(nameof(Probe.Ping), 0.1f);
        h.Scene.Destroy(p.Owner);
        h.Run(1f);
        Assert.DoesNotContain(p.Events, e => e.StartsWith("ping"));
        // Destroying the owner settles the handle as Cancelled, although nobody called Cancel on
        // it.
        Assert.Equal(CallState.Cancelled, call.State);
    }

    [Fact]
    public void A_missing_method_name_fails_when_scheduled()
    {
        var (_, p) = Fixture();
        // The name is resolved inside CallLater, so the mistake surfaces at the caller and not one
        // second later.
        Assert.Throws<MissingMethodException>(() => p.CallLater("NoSuchMethod", 1f));
    }

    [Fact]
    public void Routines_wait_game_seconds_then_a_frame_and_stop_at_time_scale_zero()
    {
        var (h, p) = Fixture();
        p.StartRoutine(p.Steps());
        // No frame has run since StartRoutine, so the routine's first part must run inside that
        // call.
        Assert.Contains("r0", p.Events);
        h.Host.Clock.TimeScale = 0;
        h.Run(3f);
        Assert.DoesNotContain("r1", p.Events);
        h.Host.Clock.TimeScale = 1;
        // Stops as soon as "r1" appears, which lets the next line see the state before the
        // one-frame wait that leads to "r2".
        h.RunUntil(() => p.Events.Contains("r1"), 2f);
        Assert.DoesNotContain("r2", p.Events);
        h.Frames(1);
        Assert.Contains("r2", p.Events);
    }

    [Fact]
    public void Delayed_destroy_removes_the_object_after_its_game_time()
    {
        var (h, p) = Fixture();
        h.Scene.Destroy(p.Owner, 3f);
        h.Run(2.9f);
        Assert.False(p.Owner.IsDestroyed);
        h.Run(0.2f);
        Assert.True(p.Owner.IsDestroyed);
        Assert.Null(h.Scene.Find("probe"));
    }

    private sealed class Failing : Component
    {
        public void Fail() => throw new InvalidOperationException("boom");
    }
}
