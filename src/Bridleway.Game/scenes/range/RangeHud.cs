/*
 * Reads the rider, hurdles, cart and targets on each frame and rewrites up to three labels, any of
 * which may be left out; without a rider nothing is updated. Jump results arrive through the
 * Crossed event, subscribed to once at scene start, so Hurdles must be filled before then.
 */
using Bridleway.Engine.Ui;
using Bridleway.Game.Riding;

namespace Bridleway.Game.Scenes.Range;

/// <summary>The range's read-out: gait and speed, what E would do, and the results of the jumps, cart and targets.</summary>
public sealed class RangeHud : Component
{
    private static readonly string[] Gaits = { "walk", "trot", "canter", "gallop" };

    private string _lastJump = "";
    private float _jumpShown;

    public RiderController? Rider { get; set; }

    public CartHitch? Cart { get; set; }

    public HurdleWatch[] Hurdles { get; set; } = Array.Empty<HurdleWatch>();

    public AimTarget? Switch { get; set; }

    public Interactable? Target { get; set; }

    public TextLabel? Gait { get; set; }

    public TextLabel? Prompt { get; set; }

    public TextLabel? Status { get; set; }

    protected override void OnSceneStart()
    {
        foreach (var h in Hurdles) h.Crossed += clear =>
        {
            _lastJump = clear ? "Clear!" : "Rail down";
            _jumpShown = 2f;
        };
    }

    protected override void OnFrame()
    {
        if (Rider == null) return;
        var horse = Rider.IsMounted ? Rider.Horse : null;
        if (Gait != null)
        {
            // Speed indexes beyond the last gait read as "gallop". Metres per second times 3.6
            // gives km/h, so 12 shows as 43, and riding backwards shows as positive.
            Gait.Text = horse == null
                ? (Rider.Velocity.Length() > 3f ? "running" : "on foot")
                : $"{Gaits[Math.Min(horse.CurrentSpeedIndex, Gaits.Length - 1)]}  {MathF.Abs(horse.GroundSpeed) * 3.6f:0} km/h";
        }
        if (Prompt != null)
        {
            // The order sets the priority: something to interact with hides the dismount and mount
            // hints.
            var it = Rider.NearestInteractable();
            Prompt.Text = it != null ? $"E: {it.Prompt}"
                : Rider.IsMounted ? (horse!.IsGrounded && MathF.Abs(horse.GroundSpeed) < 2f ? "E: dismount" : "")
                : Rider.CanMount ? "E: mount" : "";
        }
        if (Status != null)
        {
            var clears = 0;
            var faults = 0;
            foreach (var h in Hurdles)
            {
                clears += h.Clears;
                faults += h.Faults;
            }
            // Each crossing sets this to 2 seconds again, so a newer result replaces the older one
            // and gets its full time.
            _jumpShown -= Time.DeltaTime;
            var jump = _jumpShown > 0 ? "   " + _lastJump : "";
            var loads = Cart == null ? "" : $"   loads on cart {Cart.LoadsOnBed}/{Cart.Loads.Length}";
            // A switch that is off reads as an open gate; with no switch set, nothing is added.
            var gate = Switch is { IsOn: false } ? "   gate open" : "";
            var target = Target is { InteractionCount: > 0 } ? "   target taken" : "";
            Status.Text = $"clear {clears}  faults {faults}{jump}{loads}{gate}{target}";
        }
    }
}
