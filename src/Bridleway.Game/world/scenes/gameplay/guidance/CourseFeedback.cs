using System.Numerics;
using Bridleway.Engine.Audio;
using Bridleway.Game.Scripts.Level;
using Bridleway.Game.Standins.Riding;

namespace Bridleway.Game.World.Scenes.Gameplay.Guidance;

/// <summary>
/// Word on how the riding goes: the take-off cue on the run-in to a hurdle, "Clear!" and "Rail down" as they
/// happen, and the cart's creak and warning while its loads are close to slipping.
/// </summary>
internal sealed class CourseFeedback : Component
{
    public const string Cleared = "Clear!";
    public const string RailDown = "Rail down";
    public const string LoadsSlipping = "Easy! The loads are slipping";
    public const string LoadFell = "A load fell off the cart";

    /// <summary>Widest the horse may be off the hurdle's middle for the cue to show, metres.</summary>
    private const float CueReach = 2.2f;

    private int _cleared;
    private int _knocked;
    private readonly List<CartHitch> _carts = new();

    public ObjectiveFinder Finder { get; set; } = null!;

    public RiderController Rider { get; set; } = null!;

    public HudToast Toast { get; set; } = null!;

    public GameObject TakeOffCue { get; set; } = null!;

    public AudioClip? Creak { get; set; }

    /// <summary>True while the take-off cue shows.</summary>
    public bool CueShown => TakeOffCue.ActiveSelf;

    protected override void OnSceneStart()
    {
        TakeOffCue.SetActive(false);
        var read = LevelReadout.Of(Host);
        _cleared = read.HurdlesCleared;
        _knocked = read.RailsDown;
        _carts.AddRange(Scene.FindAll<CartHitch>(includeInactive: true));
        foreach (var cart in _carts)
        {
            cart.StrainBegan += OnStrain;
            cart.LoadFell += OnLoadFell;
        }
    }

    protected override void OnDestroyed()
    {
        foreach (var cart in _carts)
        {
            cart.StrainBegan -= OnStrain;
            cart.LoadFell -= OnLoadFell;
        }
    }

    private void OnStrain()
    {
        EffectPlayer.Play(Scene, Creak);
        Toast.Show(LoadsSlipping, HudToast.Warning, 2f);
    }

    private void OnLoadFell(GameObject load) => Toast.Show(LoadFell, HudToast.Bad, 2f);

    protected override void OnFrame()
    {
        if (Finder.Kind != LevelKind.Jumping) return;
        var read = LevelReadout.Of(Host);
        if (read.HurdlesCleared > _cleared) Toast.Show(Cleared, HudToast.Good);
        else if (read.RailsDown > _knocked) Toast.Show(RailDown, HudToast.Bad);
        _cleared = read.HurdlesCleared;
        _knocked = read.RailsDown;
        TakeOffCue.SetActive(ShouldCue());
    }

    /// <summary>On the run-in, inside the time a jump asked for waits for the take-off spot.</summary>
    private bool ShouldCue()
    {
        var horse = Rider.IsMounted ? Rider.Horse : null;
        var fence = Finder.NextFence();
        if (horse == null || fence == null || !horse.IsGrounded) return false;
        var speed = horse.GroundSpeed;
        if (speed < HorseController.JumpMinSpeed) return false;
        var forward = horse.Owner.Forward;
        var to = fence.Position - horse.Owner.Position;
        to.Y = 0;
        var along = Vector3.Dot(to, forward);
        var across = MathF.Abs(Vector3.Dot(to, Vector3.Cross(Vector3.UnitY, forward)));
        var beforeSpot = along - HorseController.IdealTakeOff(speed);
        return across < CueReach && beforeSpot > -0.5f && beforeSpot < speed * HorseController.JumpBuffer;
    }
}
