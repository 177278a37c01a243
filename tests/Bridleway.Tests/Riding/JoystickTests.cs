/*
 * Checks that keys and mouse drive the on-screen joysticks as a touch would. Each test sets input
 * on a RangeFixture, steps at least one frame so that the joystick takes it in, then reads
 * IsPressed, Axis or the camera's yaw. Mouse positions come from the joystick's computed rectangle
 * or are fixed screen points.
 */
using System.Numerics;
using Bridleway.Engine.Input;
using Bridleway.Engine.Ui;
using Bridleway.Game.Standins.Riding;
using Bridleway.Tests.Harness;

namespace Bridleway.Tests.Riding;

public class JoystickTests
{
    private static OnScreenJoystick Stick(RangeFixture f, string name) => f.Scene.Find(name)!.GetComponent<OnScreenJoystick>()!;

    /// <summary>
    /// Taken from the computed rectangle, so the tests follow the joystick if the layout moves it.
    /// </summary>
    private static Vector2 CentreOf(OnScreenJoystick j)
    {
        var r = j.Owner.GetComponent<UiRect>()!.ComputeRect();
        return new Vector2(r.X + r.Width / 2, r.Y + r.Height / 2);
    }

    [Fact]
    public void W_presses_the_movement_joystick_forward_and_letting_go_releases_it()
    {
        var f = new RangeFixture();
        var move = Stick(f, OnScreenJoystick.MovementJoystick);
        f.Input.SetKey(Key.W, true);
        f.H.Frames(1);
        Assert.True(move.IsPressed);
        Assert.Equal(new Vector2(0, 1), move.Axis);
        f.Input.SetKey(Key.W, false);
        f.H.Frames(1);
        Assert.False(move.IsPressed);
        Assert.Equal(Vector2.Zero, move.Axis);
    }

    [Fact]
    public void A_mouse_press_on_the_joystick_holds_it_until_lift_and_drags_its_axis()
    {
        var f = new RangeFixture();
        var move = Stick(f, OnScreenJoystick.MovementJoystick);
        var at = CentreOf(move);
        f.Input.SetMouse(at);
        f.Input.SetMouseButton(MouseButton.Left, true);
        f.H.Frames(1);
        Assert.True(move.IsPressed);
        // Far beyond the joystick: the press must survive leaving its area, and the axis must stop
        // at 1 however long the drag.
        f.Input.SetMouse(at + new Vector2(400, 0));
        f.H.Frames(1);
        Assert.True(move.IsPressed);
        Assert.Equal(1f, move.Axis.X, 3);
        f.Input.SetMouseButton(MouseButton.Left, false);
        f.H.Frames(1);
        Assert.False(move.IsPressed);
    }

    [Fact]
    public void A_press_that_starts_elsewhere_does_not_press_the_joystick()
    {
        var f = new RangeFixture();
        var move = Stick(f, OnScreenJoystick.MovementJoystick);
        var at = CentreOf(move);
        // Same column but away from the joystick, so the press begins outside it.
        f.Input.SetMouse(new Vector2(at.X, 60));
        f.Input.SetMouseButton(MouseButton.Left, true);
        f.H.Frames(1);
        // The button is still down when the pointer arrives; only where the press began may
        // decide.
        f.Input.SetMouse(at);
        f.H.Frames(1);
        Assert.False(move.IsPressed);
    }

    [Fact]
    public void Right_mouse_drag_presses_the_look_area_and_turns_the_camera()
    {
        var f = new RangeFixture();
        var look = Stick(f, OnScreenJoystick.CameraLookArea);
        var rig = f.Scene.FindFirst<FreeLookRig>()!;
        var yaw = rig.Yaw;
        f.Input.SetMouse(new Vector2(640, 360));
        // One frame with the pointer in place before the press, so the jump to the middle does not
        // count as part of the drag.
        f.H.Frames(1);
        f.Input.SetMouseButton(MouseButton.Right, true);
        for (var i = 0; i < 10; i++)
        {
            // Ten steps of 10, from 650 to 740, one per frame, so the look area sees steady
            // movement and must stay pressed throughout.
            f.Input.SetMouse(new Vector2(640 + 10 * (i + 1), 360));
            f.H.Frames(1);
            Assert.True(look.IsPressed);
        }
        // The sign matters: a drag to the right has to raise the yaw, by more than 5 degrees in
        // all.
        Assert.True(Bridleway.Engine.MathUtil.DeltaAngle(yaw, rig.Yaw) > 5f);
        f.Input.SetMouseButton(MouseButton.Right, false);
        f.H.Frames(1);
        Assert.False(look.IsPressed);
    }
}
