/*
 * Checks the help that tells a player what to do next: the step text, the marker on the place to
 * go, the short messages after a fence, and the take-off cue. The tests start a cart or jumping
 * level, usually mount a horse through MountOn, then move the level on by calling its scripts or
 * raising its counters instead of playing it through. After each change they run a frame or two,
 * since the texts are brought up to date as frames pass, and compare text and marked place with
 * the objects in the scene.
 */
using System.Numerics;
using Bridleway.Engine.Input;
using Bridleway.Game.Scripts.Level;
using Bridleway.Game.Scripts.Props;
using Bridleway.Game.Standins.Riding;
using Bridleway.Game.Standins.Settings;
using Bridleway.Game.World.Scenes.Gameplay.Guidance;
using Bridleway.Tests.Level;
using Bridleway.Tests.Harness;

namespace Bridleway.Tests.Gameplay;

public sealed class GuidanceTests
{
    /// <summary>
    /// Sets the rider 1.2 units to the horse's left and mounts. Mount takes no horse as an
    /// argument, so the last check makes sure that the wanted one was chosen.
    /// </summary>
    private static void MountOn(LevelRun run, HorseController horse)
    {
        var rider = run.Scene.FindFirst<RiderController>()!;
        rider.Owner.Position = horse.Owner.Position - horse.Owner.Right * 1.2f;
        run.H.Frames(1);
        rider.Mount();
        run.H.Frames(2);
        Assert.Same(horse, rider.Horse);
    }

    /// <summary>
    /// Asks the marker's own finder for its target; with no place to mark, Value throws and the
    /// test fails.
    /// </summary>
    private static Vector3 MarkedPlace(LevelRun run)
    {
        var marker = run.Object("guidance").GetComponent<ObjectiveMarker>()!;
        return marker.Finder.Next().Place!.Value;
    }

    [Fact]
    public void The_cart_step_names_the_players_binding_and_the_pad_button_once_the_pad_is_used()
    {
        var run = LevelRun.Start(3, 3);
        try
        {
            run.H.Frames(2);
            Assert.Equal("Mount the cart horse (E)", run.Text("objective_step"));
            // The step text must follow the new key while the step itself stays the same.
            Controls.Of(run.Host).SetKey(ControlActions.Use, Key.K);
            run.H.Frames(1);
            Assert.Equal("Mount the cart horse (K)", run.Text("objective_step"));
            // This button only brings the gamepad into use; the text must name the pad button
            // bound to Use, whichever was pressed.
            run.Host.Input.SetPad(PadButton.DpadDown, true);
            run.H.Frames(2);
            run.Host.Input.SetPad(PadButton.DpadDown, false);
            Assert.Equal($"Mount the cart horse ({Prompts.PadLabel(Controls.PadOf(run.Host, ControlActions.Use))})", run.Text("objective_step"));
        }
        finally
        {
            run.Dispose();
        }
    }

    [Fact]
    public void A_cart_level_reads_out_its_loads_and_step_and_marks_the_place_to_go()
    {
        var run = LevelRun.Start(3, 3);
        try
        {
            run.H.Frames(2);
            Assert.Equal(CartStep.Mount, run.Text("objective_step"));
            // The cart steps need a horse that has a cart and is live.
            var horse = run.Scene.FindAll<HorseController>().First(h => h.Cart != null && h.IsLive);
            MountOn(run, horse);
            Assert.Equal(CartStep.ToPickup, run.Text("objective_step"));
            Assert.Equal("0/3", run.Text("loads_value"));
            // Pickup and drop places carry the same script and are told apart by their tag.
            var pickup = run.Scene.FindAll<iscoliderscript>().First(p => p.Owner.Tag == "pickup");
            Assert.Equal(pickup.Owner.Position, MarkedPlace(run));

            // Loads the cart by a direct call, without driving to the pickup; the single call
            // takes the count from 0/3 to 3/3.
            run.Scene.FindFirst<objectpickanddrop>()!.Setobjectintocart();
            run.H.Frames(2);
            Assert.Equal("3/3", run.Text("loads_value"));
            // Level 3's drop place lies behind a shut gate: its switch comes first.
            Assert.Equal(CartStep.OpenGate, run.Text("objective_step"));
            var gateSwitch = run.Scene.FindFirst<AimTarget>()!;
            Assert.Equal(gateSwitch.Owner.Position, MarkedPlace(run));

            // Switched off directly instead of by an arrow; with the gate open the step moves on
            // to the delivery.
            gateSwitch.SwitchOff();
            run.H.Frames(2);
            Assert.Equal(CartStep.Deliver, run.Text("objective_step"));
            var drop = run.Scene.FindAll<iscoliderscript>().First(p => p.Owner.Tag == "drop");
            Assert.Equal(drop.Owner.Position, MarkedPlace(run));
        }
        finally
        {
            run.Dispose();
        }
    }

    [Fact]
    public void A_jumping_level_marks_the_next_hurdle_and_says_clear_or_rail_down()
    {
        var run = LevelRun.Start(9, 1);
        try
        {
            MountOn(run, run.Scene.FindFirst<RiderController>()!.MountableHorse() ?? run.Scene.FindAll<HorseController>().First(h => h.IsLive));
            var toast = run.Object("guidance").GetComponent<HudToast>()!;
            // Of the colliders with this name, the one whose parent comes first among its siblings
            // belongs to the first hurdle. The marker points at that parent, not at the collider.
            var first = run.Scene.FindAll<hurdlecolider>().Where(h => h.Owner.Name == "Cube (1)").MinBy(h => h.Owner.Parent!.SiblingIndex)!;
            Assert.Equal(first.Owner.Parent!.Position, MarkedPlace(run));

            // The messages follow these static counters, so raising one by hand acts like a
            // knocked rail without a ride.
            GameManager.fallbarier++;
            run.H.Frames(2);
            Assert.Equal(CourseFeedback.RailDown, toast.Showing);
            // Two seconds outlast the message; empty text means that none is showing. The field is
            // then free for the next one.
            run.H.Run(2f);
            Assert.Equal("", toast.Showing);

            GameManager.crossbarier++;
            run.H.Frames(2);
            Assert.Equal(CourseFeedback.Cleared, toast.Showing);
        }
        finally
        {
            run.Dispose();
        }
    }

    [Fact]
    public void The_take_off_cue_shows_on_the_run_in_just_before_the_take_off_spot()
    {
        var run = LevelRun.Start(9, 1);
        try
        {
            var horse = run.Scene.FindAll<HorseController>().First(h => h.IsLive && h.Cart == null);
            MountOn(run, horse);
            var feedback = run.Object("guidance").GetComponent<CourseFeedback>()!;
            var fence = feedback.Finder.NextFence()!;
            // The fence's direction is laid flat and given length 1, so a dot product with it
            // gives the distance along the ground in front of the fence.
            var axis = Vector3.Normalize(new Vector3(fence.Forward.X, 0, fence.Forward.Z));
            // Ridden straight at the fence at a canter from 30 m out: the cue comes, and goes again by the fence.
            horse.Place(fence.Position + axis * 30f, Bridleway.Engine.MathUtil.HeadingOf(-axis));
            horse.CurrentSpeedIndex = 2;
            // The key is held until the loop ends, so the horse keeps coming at the fence.
            run.Host.Input.SetKey(Bridleway.Engine.Input.Key.W, true);
            // NaN stands for no cue yet and keeps the loop going. If none comes within 400 frames
            // it stays NaN, which the range check below rejects.
            var cueAt = float.NaN;
            // A text is added only when it differs from the last one, so many frames of "3
            // strides" leave one entry.
            var counted = new List<string>();
            for (var i = 0; i < 400 && float.IsNaN(cueAt); i++)
            {
                run.H.Frames(1);
                // The distance starts near 30 and falls towards 0 at the fence; the value kept is
                // the one on the first frame with the cue.
                if (feedback.CueShown) cueAt = Vector3.Dot(horse.Owner.Position - fence.Position, axis);
                else if (feedback.ApproachCue.ActiveSelf && (counted.Count == 0 || counted[^1] != feedback.ApproachText.Text)) counted.Add(feedback.ApproachText.Text);
            }
            run.Host.Input.SetKey(Bridleway.Engine.Input.Key.W, false);
            var ideal = HorseController.IdealTakeOff(horse.GroundSpeed);
            // The cue must not come later than the ideal spot. It may come earlier by the ground
            // covered in JumpBuffer at this speed, plus half a unit of slack; at a speed of 8, for
            // example, that is 8 * JumpBuffer + 0.5.
            Assert.InRange(cueAt, ideal, ideal + horse.GroundSpeed * HorseController.JumpBuffer + 0.5f);
            // Before the cue, the strides to it counted down, so the rider is ready two or three strides out.
            Assert.Equal(new[] { "3 strides", "2 strides", "1 stride" }, counted);
        }
        finally
        {
            run.Dispose();
        }
    }
}
