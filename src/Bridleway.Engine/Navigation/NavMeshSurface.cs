using System.Numerics;

namespace Bridleway.Engine.Navigation;

/// <summary>
/// The level's navigation grid over <see cref="BoundsMin"/>..<see cref="BoundsMax"/>. Builds when it starts, or with
/// <see cref="BuildOnStart"/> off on its first frame (after every start of that pass) unless someone asked for it
/// earlier, and again on <see cref="Build"/>. Agents pick up a rebuilt grid on their next frame.
/// </summary>
public sealed class NavMeshSurface : Component
{
    private NavMesh? _mesh;

    public Vector3 BoundsMin { get; set; } = new(-50, -10, -50);

    public Vector3 BoundsMax { get; set; } = new(50, 50, 50);

    public float CellSize { get; set; } = 1f;

    public float AgentRadius { get; set; } = 0.4f;

    public float AgentHeight { get; set; } = 1.8f;

    public float MaxSlope { get; set; } = 40f;

    public int DefaultArea { get; set; } = NavMesh.WalkableArea;

    /// <summary>Off to build a frame later, when what stands on the ground is placed by other starts.</summary>
    public bool BuildOnStart { get; set; } = true;

    /// <summary>The grid, built on first use.</summary>
    public NavMesh Mesh => _mesh ?? Build();

    public bool IsBuilt => _mesh != null;

    /// <summary>Bumped on every build so agents know their paths are stale.</summary>
    public int Version { get; private set; }

    public NavMesh Build()
    {
        var settings = new NavBuildSettings(CellSize, AgentRadius, AgentHeight, MaxSlope, DefaultArea: DefaultArea);
        _mesh = NavMesh.Build(Scene.Physics, BoundsMin, BoundsMax, settings);
        Version++;
        return _mesh;
    }

    public bool SamplePosition(Vector3 point, float maxDistance, int areaMask, out Vector3 hit) =>
        Mesh.SamplePosition(point, maxDistance, areaMask, out hit);

    // Built at start rather than wake, so every collider of the scene has registered.
    protected override void OnSceneStart()
    {
        if (BuildOnStart && _mesh == null) Build();
    }

    // With the level being loaded, not seconds into play when an animal first wanders off.
    protected override void OnFrame()
    {
        if (_mesh == null) Build();
    }
}
