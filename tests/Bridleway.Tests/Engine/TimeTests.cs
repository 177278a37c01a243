/*
 * Checks how the clock divides time between fixed physics steps and frames, and when component
 * hooks run at all. A Probe records "step" and "frame" events, and the tests compare counts taken
 * before and after advancing the harness.
 */
using Bridleway.Tests.Harness;

namespace Bridleway.Tests.Engine;

public class TimeTests
{
    [Fact]
    public void Physics_steps_run_every_fixed_step_and_stop_at_time_scale_zero_while_frames_go_on()
    {
        Probe? p = null;
        var h = HeadlessHarness.WithScene(s => p = s.Create("probe").AddComponent<Probe>());
        h.Run(1f);
        // One second holds about 50 steps; the range allows one either way for rounding at the
        // boundary.
        Assert.InRange(p!.Events.Count(e => e == "step"), 49, 51);
        h.Host.Clock.TimeScale = 0;
        var steps = p.Events.Count(e => e == "step");
        var frames = p.Events.Count(e => e == "frame");
        h.Run(1f);
        Assert.Equal(steps, p.Events.Count(e => e == "step"));
        // Run(1f) amounts to 60 frames, and they go on at time scale 0 while the step count stands
        // still.
        Assert.Equal(frames + 60, p.Events.Count(e => e == "frame"));
    }

    [Fact]
    public void A_long_stall_runs_at_most_the_catch_up_cap()
    {
        Probe? p = null;
        var h = HeadlessHarness.WithScene(s => p = s.Create("probe").AddComponent<Probe>());
        h.Frames(1);
        var before = p!.Events.Count(e => e == "step");
        // One single frame of 5 seconds would owe about 250 steps at the normal rate, and only
        // MaxCatchUpSteps of them may run.
        h.Host.Frame(5f);
        Assert.Equal(GameClock.MaxCatchUpSteps, p.Events.Count(e => e == "step") - before);
    }

    [Fact]
    public void Hooks_run_only_while_the_object_is_active_in_the_hierarchy_and_the_component_enabled()
    {
        Probe? p = null;
        GameObject? parent = null;
        var h = HeadlessHarness.WithScene(s =>
        {
            parent = s.Create("parent");
            p = s.Create("child", parent).AddComponent<Probe>();
        });
        h.Frames(2);
        parent!.SetActive(false);
        // The baseline is taken after the parent is switched off, so it holds for both pauses
        // below.
        var n = p!.Events.Count;
        h.Frames(3);
        Assert.Equal(n, p.Events.Count);
        Assert.False(p.Owner.ActiveInHierarchy);
        Assert.True(p.Owner.ActiveSelf);
        parent.SetActive(true);
        p.Enabled = false;
        h.Frames(3);
        Assert.Equal(n, p.Events.Count);
        p.Enabled = true;
        h.Frames(1);
        Assert.True(p.Events.Count > n);
    }
}
