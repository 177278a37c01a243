using System.Numerics;
using Bridleway.Engine.Animation;
using Bridleway.Engine.Audio;
using Bridleway.Engine.Input;
using Bridleway.Engine.Rendering;
using Bridleway.Game.Scripts.Platform;

namespace Bridleway.Game.Standins.Riding;

/// <summary>
/// The rider's bow and axe. Arrows are clones of an inactive template named "Arrow", so each shot is a scene
/// object named "Arrow(Clone)" with a trigger collider. The bow aims where the mouse points (or, while the bow
/// joystick is held, off the screen's centre by its axis) and the arrow is lifted just enough to drop onto
/// that point. The axe, shown when the game enables its object, swings its "Attack Collider" for a moment.
/// The rider's animator gets the states "shoot" and "swing" and the bool "aim".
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

    public const string BowJoystickName = "Mobile JoyStick (Bow)";
    public const string FireControlName = "Mobile B Fire";
    public const string AttackColliderName = "Attack Collider";

    private GameObject? _fireControl;
    private GameObject? _blow;

    private float _nextShot;
    private float _aimUntil;
    private Animator? _animator;

    public bool WeaponsOnlyWhileRiding { get; set; } = true;

    /// <summary>The inactive arrow object that each shot clones.</summary>
    public GameObject? ArrowTemplate { get; set; }

    /// <summary>Played as an arrow leaves the bow.</summary>
    public AudioClip? ReleaseSound { get; set; }

    /// <summary>Given to each arrow, played where it hits something solid.</summary>
    public AudioClip? HitSound { get; set; }

    /// <summary>The camera the bow aims through.</summary>
    public Camera? AimCamera { get; set; }

    /// <summary>"Mobile JoyStick (Bow)".</summary>
    public OnScreenJoystick? BowJoystick { get; set; }

    /// <summary>The axe; while its object is active the fire control swings it instead of shooting.</summary>
    public GameObject? Axe { get; set; }

    /// <summary>False while the game has put the bow away (the fire control then swings the axe).</summary>
    public bool BowEnabled { get; set; } = true;

    public RiderController? Rider { get; set; }

    /// <summary>The axe is in hand while its object is shown, or while the game has put the bow away.</summary>
    public WeaponMode Mode => Axe is { ActiveSelf: true } || !BowEnabled ? WeaponMode.Axe : WeaponMode.Bow;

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
        else Shoot();
    }

    protected override void OnSceneStart()
    {
        Rider ??= GetComponent<RiderController>();
        _animator = GetComponent<Animator>();
        ArrowTemplate ??= Scene.FindIncludingInactive("Arrow") ?? ArrowModel.BuildTemplate(Scene);
        BowJoystick ??= RiderController.FindJoystick(Scene, BowJoystickName);
        _fireControl = Scene.FindIncludingInactive(FireControlName);
        SetAttack(false);
    }

    protected override void OnFrame()
    {
        var input = Host.Input;
        var firePointer = input.WasPressed(MouseButton.Left) && PointerIsFree();
        // A modal panel (an ad, a help panel) takes the keys and the clicks.
        if ((firePointer || Settings.Controls.PadOf(Host, Settings.ControlActions.Shoot) is { } pad && input.WasPressed(pad)) && Host.Ui.ModalRoot == null) Fire();
        if (input.HasMouse && PointerOverView()) _viewPointer = input.MousePosition;
        _animator?.SetBool("aim", Mode == WeaponMode.Bow && (BowJoystick is { IsPressed: true } || Time.GameTime < _aimUntil));
    }

    /// <summary>
    /// The pointer went down on the 3D view or on the look area, not on a control, and the scene's fire control
    /// (if it has one) is showing: the mouse shoots only where the game offers shooting.
    /// </summary>
    private bool PointerIsFree()
    {
        if (_fireControl != null && !_fireControl.ActiveInHierarchy) return false;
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
        arrow.HitSound = HitSound;
        arrow.Launch(from, velocity);
        EffectPlayer.Play(Scene, ReleaseSound);
        LastArrow = obj;
        ShotCount++;
        _animator?.Play("shoot");
        _aimUntil = (float)Time.GameTime + 0.6f;
    }

    /// <summary>Where the bow points: the first solid thing under the aim ray, or far along it.</summary>
    public Vector3 AimPoint(GameObject? ignore)
    {
        var (origin, dir) = AimRay();
        // From the bow's depth along the ray on: a trunk or crown between the camera and the rider is behind the
        // bow, and takes no arrow.
        origin += dir * MathF.Max(0f, Vector3.Dot(Owner.Position - origin, dir));
        var end = origin + dir * AimRange;
        var t = RidingQueries.SegmentCast(Scene, origin, end, ignore, null, out _);
        return t >= 0 ? Vector3.Lerp(origin, end, t) : end;
    }

    /// <summary>The aim ray through the camera: the bow joystick's point, else the mouse, else the centre.</summary>
    public (Vector3 Origin, Vector3 Direction) AimRay()
    {
        AimCamera ??= ViewCamera();
        if (AimCamera == null || !AimCamera.IsLive) return (Owner.Position + new Vector3(0, 1.5f, 0), Owner.Forward);
        var ndc = AimOnScreen();
        var cam = AimCamera.Owner;
        var tan = MathF.Tan(AimCamera.FieldOfView * 0.5f * MathUtil.Deg2Rad);
        var aspect = Host.ScreenHeight > 0 ? (float)Host.ScreenWidth / Host.ScreenHeight : 16f / 9f;
        var dir = cam.Forward + cam.Right * (ndc.X * tan * aspect) + cam.Up * (ndc.Y * tan);
        return (cam.Position, Vector3.Normalize(dir));
    }

    /// <summary>
    /// Where on the screen the bow aims, in normalised view coordinates (-1..1 across, -1..1 up): the bow
    /// joystick's point, else the mouse, else the centre.
    /// </summary>
    public Vector2 AimOnScreen()
    {
        var input = Host.Input;
        if (BowJoystick is { IsPressed: true }) return BowJoystick.Axis * BowStickReach;
        if (!input.HasMouse || Host.ScreenWidth <= 0 || Host.ScreenHeight <= 0) return Vector2.Zero;
        // Clicking a control (the fire button itself) the pointer is not aiming: that shot goes where it last
        // pointed into the view. A key or the pad's trigger shoots where the pointer is.
        var clicking = input.IsHeld(MouseButton.Left) || input.WasReleased(MouseButton.Left);
        if (PointerOverView()) _viewPointer = input.MousePosition;
        var p = clicking && !PointerOverView() ? _viewPointer ?? new Vector2(Host.ScreenWidth, Host.ScreenHeight) * 0.5f : input.MousePosition;
        return new Vector2(p.X / Host.ScreenWidth * 2 - 1, 1 - p.Y / Host.ScreenHeight * 2);
    }

    /// <summary>The bow is in hand and the game offers shooting here: what an aim mark should show for.</summary>
    public bool CanAim => Mode == WeaponMode.Bow && CanUse && (_fireControl == null || _fireControl.ActiveInHierarchy);

    private Vector2? _viewPointer;

    /// <summary>The pointer is over the 3D view or the look area, not over a control.</summary>
    private bool PointerOverView()
    {
        var over = Host.Ui.HoveredObject;
        return over == null || over.GetComponent<OnScreenJoystick>() is { IsDragArea: true };
    }

    /// <summary>The live camera the renderer would show: the highest priority.</summary>
    private Camera? ViewCamera()
    {
        Camera? best = null;
        foreach (var c in Scene.FindAll<Camera>())
        {
            if (c.IsLive && (best == null || c.Priority > best.Priority)) best = c;
        }
        return best;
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

    private void SetAttack(bool on)
    {
        _blow ??= Axe?.FindDescendant(AttackColliderName);
        if (_blow == null && on) _blow = MakeBlow();
        _blow?.SetActive(on);
    }

    /// <summary>Without an axe model the blow is a trigger just in front of the rider's chest.</summary>
    private GameObject MakeBlow()
    {
        var blow = Scene.Create(AttackColliderName, Owner, new Vector3(0, 1.1f, 0.7f));
        var c = blow.AddComponent<Bridleway.Engine.Physics.SphereCollider>();
        c.Radius = 0.7f;
        c.IsTrigger = true;
        return blow;
    }
}
