using System.Numerics;
using Bridleway.Engine.Animation;
using Bridleway.Engine.Input;
using Bridleway.Engine.Physics;

namespace Bridleway.Game.Standins.Riding;

/// <summary>
/// The rider: walks and runs on foot, mounts and dismounts a horse (E or the mount button when near),
/// and raises the mount and dismount events that scene bindings listen to. E (or the pad's west button)
/// interacts with an interactable in range first and mounts or dismounts otherwise; riding up to a target
/// and pressing E is how targets are taken, so a passing gallop never takes one by accident.
/// The animator gets the ground speed and the bool "mounted".
/// </summary>
public sealed class RiderController : Component
{
    public const float Radius = 0.3f;
    public const float Height = 1.8f;
    public const float WalkSpeed = 1.6f;
    public const float RunSpeed = 5f;

    /// <summary>How near (m, centre to centre on the ground) the horse must be to mount it.</summary>
    public const float MountRange = 3f;

    /// <summary>Where the rider sits on a horse that has no "Saddle" object (a cart horse in harness).</summary>
    public const float SeatHeight = 1.6f;

    /// <summary>Degrees a second the rider turns to face the way he walks.</summary>
    public const float TurnSpeed = 540f;

    private readonly List<Action> _mounted = new();
    private readonly List<Action> _dismounted = new();
    private float _facing;
    private Quaternion _setRotation;
    private float _vy;
    private Animator? _animator;

    /// <summary>The horse the rider can mount (set by the scene).</summary>
    public HorseController? Horse { get; set; }

    /// <summary>The movement joystick ("Mobile JoyStick Dynamic (Movement)").</summary>
    public OnScreenJoystick? Joystick { get; set; }

    /// <summary>The camera rig whose heading makes on-foot movement camera-relative (none: the rider's own).</summary>
    public FreeLookRig? View { get; set; }

    public bool IsMounted { get; private set; }

    /// <summary>The rider's solid collider ("R UpperArm" unless the scene has another), left out of his own moves.</summary>
    public Collider? Body { get; private set; }

    /// <summary>Velocity on foot in the last physics step, m/s.</summary>
    public Vector3 Velocity { get; private set; }

    public void AddMountListener(Action a) => _mounted.Add(a);

    public void AddDismountListener(Action a) => _dismounted.Add(a);

    /// <summary>True when a horse is near enough to be mounted.</summary>
    public bool CanMount => !IsMounted && MountableHorse() != null;

    /// <summary>
    /// The horse to mount: the scene's <see cref="Horse"/> when it is in range, else the nearest free horse in range
    /// (the range has a riding horse and a cart horse).
    /// </summary>
    public HorseController? MountableHorse()
    {
        if (InRange(Horse)) return Horse;
        HorseController? best = null;
        var bestD = float.MaxValue;
        var all = Scene.AllComponents;
        for (var i = 0; i < all.Count; i++)
        {
            if (all[i] is not HorseController h || !InRange(h)) continue;
            var d = MathUtil.HorizontalDistance(Owner.Position, h.Owner.Position);
            if (d < bestD)
            {
                best = h;
                bestD = d;
            }
        }
        return best;
    }

    private bool InRange(HorseController? h) => h != null && h.IsLive && h.Rider == null
        && MathUtil.HorizontalDistance(Owner.Position, h.Owner.Position) <= MountRange;

    public void Mount()
    {
        if (IsMounted) return;
        var horse = MountableHorse();
        if (horse == null) return;
        Horse = horse;
        IsMounted = true;
        horse.Rider = this;
        var seat = horse.Owner.FindDescendant("Saddle") ?? Scene.Create("Saddle", horse.Owner, new Vector3(0, SeatHeight, 0));
        Owner.SetParent(seat, false);
        Owner.LocalPosition = Vector3.Zero;
        Owner.LocalRotation = Quaternion.Identity;
        Velocity = Vector3.Zero;
        _animator?.SetBool("mounted", true);
        foreach (var a in _mounted.ToArray()) a();
    }

    /// <summary>Fastest pace (m/s) at which the rider gets off: about a walk. Nobody jumps off a cantering horse.</summary>
    public const float DismountSpeed = 2.5f;

    /// <summary>How far off (m) a target still counts as what a press of the use key was meant for.</summary>
    public const float NearTarget = 9f;

    /// <summary>Raised when getting off is asked for at more than <see cref="DismountSpeed"/>: nothing happens but word of why.</summary>
    public event Action? DismountRefused;

    /// <summary>Raised when the use key is pressed near a target but out of its reach: the rider stays in the saddle.</summary>
    public event Action<Interactable>? OutOfReach;

    public void Dismount()
    {
        if (!IsMounted) return;
        var horse = Horse!;
        if (!horse.IsGrounded) return;
        if (MathF.Abs(horse.GroundSpeed) > DismountSpeed)
        {
            DismountRefused?.Invoke();
            return;
        }
        IsMounted = false;
        horse.Rider = null;
        Owner.SetParent(null, false);
        Owner.Position = DismountSpot(horse);
        _facing = horse.Heading;
        Owner.Rotation = MathUtil.FromHeading(_facing);
        _animator?.SetBool("mounted", false);
        foreach (var a in _dismounted.ToArray()) a();
    }

    /// <summary>What E and the mount button do: interact when something is in range, else mount or dismount.</summary>
    public void Use()
    {
        var target = NearestInteractable();
        if (target != null)
        {
            target.Request();
            return;
        }
        // Pressed a little short of a target, the key was meant for the target: stay up and say so.
        if (IsMounted && NearestInteractable(NearTarget) is { } near)
        {
            OutOfReach?.Invoke(near);
            return;
        }
        if (IsMounted) Dismount();
        else Mount();
    }

    /// <summary>A live scene button with E as its hotkey (a mount button) answers E itself, so E is not used twice.</summary>
    private bool SceneButtonTakesE()
    {
        var all = Scene.AllComponents;
        for (var i = 0; i < all.Count; i++)
        {
            if (all[i] is Bridleway.Engine.Ui.Button { Interactable: true } b && b.Hotkey == Settings.Controls.KeyOf(Host, Settings.ControlActions.Use) && b.IsLive) return true;
        }
        return false;
    }

    /// <summary>The nearest interactable within its own range of the rider, or null.</summary>
    public Interactable? NearestInteractable() => NearestInteractable(0f);

    /// <summary>The nearest enabled interactable within its own range, or within <paramref name="reach"/> when that is further.</summary>
    public Interactable? NearestInteractable(float reach)
    {
        Interactable? best = null;
        var bestD = float.MaxValue;
        var at = Owner.Position;
        // The scene's kept list: the use prompt asks every frame, and a walk over every component costs.
        var all = Scene.ComponentsOfKind<Interactable>();
        for (var i = 0; i < all.Count; i++)
        {
            if (all[i] is not Interactable it || !it.IsLive) continue;
            var d = MathUtil.HorizontalDistance(at, it.Owner.Position);
            if (d <= MathF.Max(it.Range, reach) && d < bestD)
            {
                best = it;
                bestD = d;
            }
        }
        return best;
    }

    protected override void OnSceneStart()
    {
        _facing = Owner.Heading;
        _animator = GetComponent<Animator>();
        Joystick ??= FindJoystick(Scene, OnScreenJoystick.MovementJoystick);
        var list = new List<Collider>();
        (Owner.FindDescendant("R UpperArm") ?? Owner).GetComponentsInChildren(list);
        if (list.Count == 0) Owner.GetComponentsInChildren(list);
        Body = list.Find(c => !c.IsTrigger);
    }

    /// <summary>The live joystick on an object of this name, or null.</summary>
    internal static OnScreenJoystick? FindJoystick(Scene scene, string name)
    {
        foreach (var j in scene.FindAll<OnScreenJoystick>(includeInactive: true))
        {
            if (j.Owner.Name == name) return j;
        }
        return null;
    }

    protected override void OnFrame()
    {
        var input = Host.Input;
        // A modal panel (an ad, a help panel) takes the keys.
        var keysFree = Host.Ui.ModalRoot == null && Time.TimeScale > 0;
        var bindings = Settings.Controls.Of(Host);
        var useKey = bindings.KeyOf(Settings.ControlActions.Use);
        var usePad = bindings.PadOf(Settings.ControlActions.Use);
        if (keysFree && ((input.WasPressed(useKey) && !SceneButtonTakesE()) || (usePad is { } pad && input.WasPressed(pad)))) Use();
        if (_animator != null) _animator.Speed = IsMounted ? MathF.Abs(Horse!.GroundSpeed) : new Vector2(Velocity.X, Velocity.Z).Length();
    }

    protected override void OnPhysicsStep()
    {
        if (IsMounted) return;
        const float dt = GameClock.FixedStep;
        if (Owner.Rotation != _setRotation) _facing = Owner.Heading;
        var stick = Joystick is { IsPressed: true } j ? j.Axis : Vector2.Zero;
        var yaw = View?.Yaw ?? _facing;
        var forward = Vector3.Transform(Vector3.UnitZ, MathUtil.FromHeading(yaw));
        var right = Vector3.Transform(Vector3.UnitX, MathUtil.FromHeading(yaw));
        var wish = forward * stick.Y + right * stick.X;
        var amount = MathF.Min(1f, wish.Length());
        var speed = 0f;
        if (amount > 0.1f)
        {
            var run = Joystick!.Source == JoystickSource.Keys
                ? Settings.Controls.Held(Host, Settings.ControlActions.Run) || Host.Input.IsHeld(Key.RightShift)
                : amount > 0.9f;
            speed = run ? RunSpeed : WalkSpeed * MathF.Min(1f, amount / 0.6f);
            var want = MathUtil.HeadingOf(wish);
            var turn = MathUtil.DeltaAngle(_facing, want);
            _facing += Math.Clamp(turn, -TurnSpeed * dt, TurnSpeed * dt);
        }
        Owner.Rotation = MathUtil.FromHeading(_facing);
        _setRotation = Owner.Rotation;
        var pos = Owner.Position;
        var dir = amount > 0.1f ? Vector3.Normalize(wish) : Vector3.Zero;
        var next = RidingQueries.MoveCapsule(Scene, pos, dir * (speed * dt), Radius, Height, Body);
        var ground = RidingQueries.GroundHeight(Scene, new Vector3(next.X, pos.Y, next.Z));
        if (pos.Y > ground + 0.05f)
        {
            _vy -= 9.81f * dt;
            next.Y = MathF.Max(ground, pos.Y + _vy * dt);
        }
        else
        {
            _vy = 0;
            next.Y = ground;
        }
        Velocity = (next - pos) / dt;
        Owner.Position = next;
    }

    private Vector3 DismountSpot(HorseController horse)
    {
        var h = horse.Owner;
        foreach (var side in new[] { -1.3f, 1.3f, -2f, 2f })
        {
            var spot = h.Position + h.Right * side;
            spot.Y = RidingQueries.GroundHeight(Scene, spot + new Vector3(0, 1f, 0));
            if (RidingQueries.IsFree(Scene, spot, Radius, Height, Owner, h)) return spot;
        }
        var behind = h.Position - h.Forward * 2.5f;
        behind.Y = RidingQueries.GroundHeight(Scene, behind + new Vector3(0, 1f, 0));
        return behind;
    }
}
