using System.Numerics;
using Bridleway.Engine.Animation;
using Bridleway.Engine.Rendering;
using Bridleway.Game.Scripts.Level;
using Bridleway.Game.Standins.Records;
using Bridleway.Game.World.Content.Animation;
using Bridleway.Game.World.Content.Models;
using Bridleway.Game.World.Content.Textures;

namespace Bridleway.Game.World.Scenes.Records;

/// <summary>
/// A see-through horse and rider riding the best run's path with the level's clock. They are models only: no
/// collider, no controller, no tag, so no trigger, rule or animal ever notices them.
/// </summary>
internal sealed class GhostRide : Component
{
    public static readonly Rgba Tint = new(205, 228, 255, 110);

    private GameManager? _gm;
    private GameObject _seat = null!;
    private float _lastClock = -1;

    public GhostPath Path { get; private set; } = new();

    public int Level { get; private set; }

    public int GameType { get; private set; }

    public GameObject Horse { get; private set; } = null!;

    public GameObject Rider { get; private set; } = null!;

    /// <summary>Where the ghost's horse waits while its rider is on foot: where it is mounted next, or was left.</summary>
    private GhostPose _horseAt;

    public static GhostRide Build(Scene scene, GhostPath path, int level, int gameType)
    {
        var root = scene.Create("ghost ride");
        var ghost = root.AddComponent<GhostRide>();
        (ghost.Path, ghost.Level, ghost.GameType) = (path, level, gameType);
        var look = new Material("ghost", Tint);
        var horse = HorseBuilder.Build(scene, "ghost horse", root, Vector3.Zero, HorseVariant.Riding, look, look);
        var rider = RiderBuilder.Build(scene, "ghost rider", root, Vector3.Zero, new[] { look, look, look });
        rider.Bow.SetActive(false);
        rider.Axe.SetActive(false);
        foreach (var model in new[] { horse.Root, rider.Root }) Haunt(model, look);
        ghost.Horse = horse.Root;
        ghost.Rider = rider.Root;
        ghost._seat = horse.Root.FindDescendant("Saddle")!;
        ghost._horseAt = path.Poses.FirstOrDefault(p => p.Mounted, path.Poses.FirstOrDefault());
        return ghost;
    }

    // Every part wears the see-through look, and casts no shadow: a dark patch under a ghost would give it weight.
    private static void Haunt(GameObject model, Material look)
    {
        var renderers = new List<MeshRenderer>();
        model.GetComponentsInChildren(renderers);
        foreach (var r in renderers) r.Material = look;
        var mirrors = new List<MaterialMirror>();
        model.GetComponentsInChildren(mirrors);
        foreach (var m in mirrors) m.Scene.Destroy(m);
        var shadows = new List<ShadowCaster>();
        model.GetComponentsInChildren(shadows);
        foreach (var s in shadows) s.Scene.Destroy(s);
    }

    protected override void OnSceneStart()
    {
        _gm = FindFirst<GameManager>();
        Place(0);
    }

    protected override void OnLateFrame()
    {
        var clock = RunRecorder.ClockSeconds(_gm, Level, GameType);
        if (clock != _lastClock) Place(clock);
    }

    private void Place(float clock)
    {
        var pose = Path.At(clock);
        var step = _lastClock < 0 ? 0 : clock - _lastClock;
        var before = Rider.Position;
        _lastClock = clock;
        if (pose.Mounted) _horseAt = pose;
        else if (clock < Path.Duration) _horseAt = NextMounted(clock) ?? _horseAt;
        Horse.Position = _horseAt.Position;
        Horse.Rotation = MathUtil.FromHeading(_horseAt.Heading);
        var animator = Rider.GetComponent<Animator>()!;
        animator.SetBool(RiderPoseDriver.MountedFlag, pose.Mounted);
        if (pose.Mounted)
        {
            if (Rider.Parent != _seat) Rider.SetParent(_seat, false);
            Rider.LocalPosition = Vector3.Zero;
            Rider.LocalRotation = Quaternion.Identity;
            return;
        }
        if (Rider.Parent != Owner) Rider.SetParent(Owner, false);
        Rider.Position = pose.Position;
        Rider.Rotation = MathUtil.FromHeading(pose.Heading);
        var moved = pose.Position - before;
        moved.Y = 0;
        animator.Speed = step > 0 ? moved.Length() / step : 0;
    }

    // The ghost's horse stands where its rider mounts it later in the run, not where the real horse was led from.
    private GhostPose? NextMounted(float clock)
    {
        var poses = Path.Poses;
        for (var i = Math.Min(poses.Count - 1, (int)(clock * GhostPath.Rate)); i < poses.Count; i++)
        {
            if (poses[i].Mounted) return poses[i];
        }
        return null;
    }
}
