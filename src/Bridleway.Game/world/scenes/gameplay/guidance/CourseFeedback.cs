using System.Numerics;
using Bridleway.Engine.Audio;
using Bridleway.Engine.Ui;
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

    /// <summary>Widest the horse may be off the hurdle's middle for the cue to show, metres.</summary>
    private const float CueReach = 2.2f;

    private int _cleared;
    private int _knocked;
    private int _fell;
    private int _shownStrides;
    private float _warnLeft;

    /// <summary>Seconds the slipping warning stays after the strain eases, so it does not flicker.</summary>
    private const float WarnHold = 0.6f;

    /// <summary>The slipping warning, in the cart read-out's column: never over what the driver must make for.</summary>
    public GameObject? SlipWarning { get; set; }
    private readonly List<CartHitch> _carts = new();

    public ObjectiveFinder Finder { get; set; } = null!;

    public RiderController Rider { get; set; } = null!;

    public HudToast Toast { get; set; } = null!;

    public GameObject TakeOffCue { get; set; } = null!;

    /// <summary>The strides left to the take-off window, shown on the run-in before the cue itself.</summary>
    public GameObject ApproachCue { get; set; } = null!;

    public TextLabel ApproachText { get; set; } = null!;

    /// <summary>Strides counted down before the take-off window.</summary>
    public const int StridesShown = 3;

    /// <summary>Seconds a stride takes at canter and gallop (a stride is this times the speed).</summary>
    public const float StrideTime = 0.5f;

    public AudioClip? Creak { get; set; }

    /// <summary>True while the take-off cue shows.</summary>
    public bool CueShown => TakeOffCue.ActiveSelf;

    protected override void OnSceneStart()
    {
        TakeOffCue.SetActive(false);
        ApproachCue.SetActive(false);
        SlipWarning?.SetActive(false);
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

    private void OnStrain() => EffectPlayer.Play(Scene, Creak);

    private void OnLoadFell(GameObject load) => Toast.Show(LossReason.LoadsFell(++_fell), HudToast.Bad, 2f);

    // Up while a load is close to slipping, and a moment after.
    private void ShowSlipping()
    {
        if (SlipWarning == null) return;
        var straining = false;
        foreach (var cart in _carts) straining |= cart.IsLive && cart.Straining;
        _warnLeft = straining ? WarnHold : MathF.Max(0, _warnLeft - Time.DeltaTime);
        SlipWarning.SetActive(_warnLeft > 0);
    }

    protected override void OnFrame()
    {
        ShowSlipping();
        if (Finder.Kind != LevelKind.Jumping) return;
        var read = LevelReadout.Of(Host);
        if (read.HurdlesCleared > _cleared) Toast.Show(Cleared, HudToast.Good);
        else if (read.RailsDown > _knocked) Toast.Show(RailDown, HudToast.Bad);
        _cleared = read.HurdlesCleared;
        _knocked = read.RailsDown;
        var strides = StridesToWindow();
        TakeOffCue.SetActive(strides == 0);
        ApproachCue.SetActive(strides > 0);
        if (strides > 0 && strides != _shownStrides)
        {
            _shownStrides = strides;
            ApproachText.Text = strides == 1 ? "1 stride" : $"{strides} strides";
        }
    }

    /// <summary>
    /// On the run-in at a jumping pace: 0 inside the time a jump asked for waits for the take-off spot (the cue),
    /// 1 to <see cref="StridesShown"/> for the strides before that window, -1 otherwise.
    /// </summary>
    private int StridesToWindow()
    {
        var horse = Rider.IsMounted ? Rider.Horse : null;
        var fence = Finder.NextFence();
        if (horse == null || fence == null || !horse.IsGrounded) return -1;
        var speed = horse.GroundSpeed;
        if (speed < HorseController.JumpMinSpeed) return -1;
        var forward = horse.Owner.Forward;
        var to = fence.Position - horse.Owner.Position;
        to.Y = 0;
        var along = Vector3.Dot(to, forward);
        var across = MathF.Abs(Vector3.Dot(to, Vector3.Cross(Vector3.UnitY, forward)));
        if (across >= CueReach) return -1;
        var beforeSpot = along - HorseController.IdealTakeOff(speed);
        var window = speed * HorseController.JumpBuffer;
        if (beforeSpot <= -0.5f) return -1;
        if (beforeSpot < window) return 0;
        var strides = (int)MathF.Ceiling((beforeSpot - window) / (speed * StrideTime));
        return strides <= StridesShown ? strides : -1;
    }
}
