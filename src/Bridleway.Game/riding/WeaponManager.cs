using System.Numerics;
using Bridleway.Engine.Animation;
using Bridleway.Engine.Input;
using Bridleway.Engine.Rendering;
using Bridleway.Game.Platform;

namespace Bridleway.Game.Riding;

/// <summary>
/// The rider's bow and axe. Arrows are clones of an inactive template named "Arrow", so each shot is a scene
/// object named "Arrow(Clone)" with a trigger collider. The bow aims where the mouse points (or, while the bow
/// joystick is held, off the screen's centre by its axis) and the arrow is lifted just enough to drop onto
/// that point. The axe, shown when the game enables its object, swings its "Attack Collider" for a moment.
/// The rider's animator gets the states "fire" and "swing".
/// </summary>
public sealed class WeaponManager : Component, IWeaponManager
{
    /// <summary>A hunting bow's arrow, m/s.</summary>
    public const float ArrowSpeed = 60f;

    public const float ShotInterval = 0.6f;
    public const float SwingTime = 0.35f;

    /// <summary>How far off the screen's centre the bow joystick aims at full deflection, as a fraction of half the view.</summary>
    public const float BowStickReach = 0.45f;

    public const float AimRange = 150f;

    private float _nextShot;
    private Animator? _animator;

    public bool WeaponsOnlyWhileRiding { get; set; } = true;

    /// <summary>The inactive arrow object that each shot clones.</summary>
    public GameObject? ArrowTemplate { get; set; }

    /// <summary>The camera the bow aims through.</summary>
    public Camera? AimCamera { get; set; }

    /// <summary>"Mobile JoyStick (Bow)".</summary>
    public OnScreenJoystick? BowJoystick { get; set; }

    /// <summary>The axe; while its object is active the fire control swings it instead of shooting.</summary>
    public GameObject? Axe { get; set; }

    /// <summary>False while the game has put the bow away.</summary>
    public bool BowEnabled { get; set; } = true;

    public RiderController? Rider { get; set; }

    public WeaponMode Mode => Axe is { ActiveSelf: true } ? WeaponMode.Axe : WeaponMode.Bow;

    public bool CanUse => !WeaponsOnlyWhileRiding || (Rider?.IsMounted ?? false);

    public int ShotCount { get; private set; }

    public GameObject? LastArrow { get; private set; }

    public bool IsSwinging { get; private set; }

    /// <summary>The bow on or off (what the game's locomotion event is bound to).</summary>
    public void SetBow(bool on) => BowEnabled = on;

    /// <summary>Shoots or swings, whichever weapon is in hand.</summary>
    public void Fire()
    {
        if (!CanUse) return;
        if (Mode == WeaponMode.Axe) Swing();
        else if (BowEnabled) Shoot();
    }

    protected override void OnSceneStart()
    {
        Rider ??= GetComponent<RiderController>();
        _animator = GetComponent<Animator>();
        SetAttack(false);
    }

    protected override void OnFrame()
    {
        var input = Host.Input;
        var firePointer = input.WasPressed(MouseButton.Left) && PointerIsFree();
        if (firePointer || input.WasPressed(PadButton.RightTrigger)) Fire();
    }

    /// <summary>The pointer went down on the 3D view or on the look area, not on a control.</summary>
    private bool PointerIsFree()
    {
        var down = Host.Ui.PointerDownObject;
        return down == null || down.GetComponent<OnScreenJoystick>() is { IsDragArea: true };
    }

    private void Shoot()
    {
        if (ArrowTemplate == null || Time.GameTime < _nextShot) return;
        _nextShot = (float)Time.GameTime + ShotInterval;
        var shooter = Rider is { IsMounted: true, Horse: not null } ? Rider.Horse.Owner : Owner;
        var from = Owner.Position + new Vector3(0, Rider is { IsMounted: true } ? 0.7f : 1.45f, 0) + Owner.Forward * 0.3f;
        var aim = AimPoint(shooter);
        var dir = aim - from;
        var distance = dir.Length();
        dir = distance > 1e-3f ? dir / distance : Owner.Forward;
        // Lift so the arc comes down on the aim point.
        var flight = distance / ArrowSpeed;
        var velocity = dir * ArrowSpeed + new Vector3(0, Arrow.Gravity * flight * 0.5f, 0);
        var obj = Scene.Clone(ArrowTemplate);
        obj.SetActive(true);
        var arrow = obj.GetComponent<Arrow>() ?? obj.AddComponent<Arrow>();
        arrow.Shooter = shooter;
        arrow.Launch(from, velocity);
        LastArrow = obj;
        ShotCount++;
        _animator?.Play("fire");
    }

    /// <summary>Where the bow points: the first solid thing under the aim ray, or far along it.</summary>
    public Vector3 AimPoint(GameObject? ignore)
    {
        var (origin, dir) = AimRay();
        var end = origin + dir * AimRange;
        var t = RidingQueries.SegmentCast(Scene, origin, end, ignore, null, out _);
        return t >= 0 ? Vector3.Lerp(origin, end, t) : end;
    }

    /// <summary>The aim ray through the camera: the bow joystick's point, else the mouse, else the centre.</summary>
    public (Vector3 Origin, Vector3 Direction) AimRay()
    {
        if (AimCamera == null || !AimCamera.IsLive) return (Owner.Position + new Vector3(0, 1.5f, 0), Owner.Forward);
        var input = Host.Input;
        Vector2 ndc;
        if (BowJoystick is { IsPressed: true }) ndc = BowJoystick.Axis * BowStickReach;
        else if (input.HasMouse && Host.ScreenWidth > 0 && Host.ScreenHeight > 0)
            ndc = new Vector2(input.MousePosition.X / Host.ScreenWidth * 2 - 1, 1 - input.MousePosition.Y / Host.ScreenHeight * 2);
        else ndc = Vector2.Zero;
        var cam = AimCamera.Owner;
        var tan = MathF.Tan(AimCamera.FieldOfView * 0.5f * MathUtil.Deg2Rad);
        var aspect = Host.ScreenHeight > 0 ? (float)Host.ScreenWidth / Host.ScreenHeight : 16f / 9f;
        var dir = cam.Forward + cam.Right * (ndc.X * tan * aspect) + cam.Up * (ndc.Y * tan);
        return (cam.Position, Vector3.Normalize(dir));
    }

    private void Swing()
    {
        if (IsSwinging) return;
        IsSwinging = true;
        SetAttack(true);
        _animator?.Play("swing");
        CallLater(nameof(EndSwing), SwingTime);
    }

    private void EndSwing()
    {
        IsSwinging = false;
        SetAttack(false);
    }

    private void SetAttack(bool on) => Axe?.FindDescendant("Attack Collider")?.SetActive(on);
}
