/*
 * Checks what FocusGate does to a running game when the window loses and regains focus. Each test
 * builds a headless host, tells the gate the focus state through Update, and then reads the host's
 * clock or input to see the effect. The gate has to be updated before the frames it should affect,
 * because the clock's values are read after those frames have run.
 */
using Bridleway.Desktop.Window;
using Bridleway.Engine.Input;
using Bridleway.Tests.Harness;

namespace Bridleway.Tests.Desktop;

public class FocusGateTests
{
    /// <summary>
    /// A negative second value means the game sets no scale while away, so the earlier one must
    /// come back. For 0.5 then 2, the clock must resume at 2, not 0.5.
    /// </summary>
    [Theory]
    [InlineData(1f, -1f)]
    [InlineData(1f, 0f)]
    [InlineData(0f, 1f)]
    [InlineData(0.5f, 2f)]
    public void Game_time_stands_while_in_the_background_and_resumes_at_the_scale_the_game_last_set(float before, float setWhileAway)
    {
        var h = HeadlessHarness.WithScene(_ => { });
        var gate = new FocusGate(h.Log);
        var clock = h.Host.Clock;
        clock.TimeScale = before;
        h.Frames(2);

        Assert.False(gate.Update(focused: false, h.Host));
        var gameTime = clock.GameTime;
        var steps = clock.StepCount;
        var unscaled = clock.UnscaledTime;
        h.Frames(30);
        // Set halfway through the background frames, so the next thirty also prove that a new
        // scale does not restart game time early.
        if (setWhileAway >= 0) clock.TimeScale = setWhileAway;
        h.Frames(30);
        Assert.Equal(gameTime, clock.GameTime);
        Assert.Equal(steps, clock.StepCount);
        Assert.Equal(0f, clock.DeltaTime);
        Assert.True(clock.UnscaledTime > unscaled + 0.9, "unscaled time must go on for menus and ads");

        Assert.True(gate.Update(focused: true, h.Host));
        h.Frames(1);
        var expected = setWhileAway >= 0 ? setWhileAway : before;
        Assert.Equal(expected, clock.TimeScale);
        Assert.Equal(HeadlessHarness.FrameTime * expected, clock.DeltaTime, 5);
    }

    [Fact]
    public void Going_to_the_background_lets_go_of_held_input()
    {
        var h = HeadlessHarness.WithScene(_ => { });
        var gate = new FocusGate(h.Log);
        var input = h.Host.Input;
        input.SetKey(Key.W, true);
        input.SetMouseButton(MouseButton.Left, true);
        input.SetPad(PadButton.South, true);
        input.LeftStick = new System.Numerics.Vector2(0, 1);
        var lost = 0;
        gate.Lost += () => lost++;

        gate.Update(focused: false, h.Host);
        // The repeated call reports no new change of focus, so it must not raise Lost again.
        gate.Update(focused: false, h.Host);
        // Once a loss: the game's pause panel opens once.
        Assert.Equal(1, lost);
        Assert.False(input.IsHeld(Key.W));
        Assert.False(input.IsHeld(MouseButton.Left));
        Assert.False(input.IsHeld(PadButton.South));
        Assert.Equal(System.Numerics.Vector2.Zero, input.LeftStick);
        Assert.True(gate.Paused);
    }
}
