using System.Numerics;
using Bridleway.Game.Scripts.Level;

namespace Bridleway.Game.World.Scenes.Levels;

/// <summary>
/// One level as data, in world x, z: its kind and setting, where the rider and horse start, and the course of its
/// kind. Exactly one of the course parts is set, the one of its kind.
/// </summary>
internal sealed record LevelPlan(int Level, LevelKind Kind, LevelTheme Theme, Vector2 Start, float Heading, Vector2 Horse)
{
    /// <summary>Level 1: where its targets stand.</summary>
    public Vector2[] Targets { get; init; } = Array.Empty<Vector2>();

    public CartRoute? Cart { get; init; }

    public JumpCourse? Jumps { get; init; }

    public HuntGround? Hunt { get; init; }

    /// <summary>Whether coins lie along the course; a player's own course pays none.</summary>
    public bool Coins { get; init; } = true;

    /// <summary>Seed of the ground's hills and the scatter of trees and rocks.</summary>
    public int Seed { get; init; } = 1;

    /// <summary>The line the course follows (for tracks, coins and keeping trees off it).</summary>
    public Vector2[] CourseLine => Kind switch
    {
        LevelKind.Cart => Cart!.Points,
        LevelKind.Jumping => Jumps!.Line(Start),
        LevelKind.Hunting => Hunt!.Loop,
        _ => new[] { Start }.Concat(Targets).ToArray(),
    };
}

/// <summary>
/// A cart route: the cart waits at the first point facing the second, the pickup place lies a little way along
/// the first leg and the drop place at the last point. Legs listed in <see cref="SwitchLegs"/> are closed half
/// way by a fence gate that a shot switch opens; <see cref="BridgeLeg"/> crosses a stream on a bridge.
/// </summary>
internal sealed record CartRoute(Vector2[] Points, int BridgeLeg = -1, params int[] SwitchLegs)
{
    /// <summary>Metres from the waiting cart to the pickup place.</summary>
    public const float PickupAlong = 14f;

    public float Length => Polyline.Length(Points);

    public Vector2 Pickup => Polyline.At(Points, PickupAlong);

    public Vector2 Drop => Points[^1];

    public Vector2 LegMiddle(int leg) => (Points[leg] + Points[leg + 1]) / 2;

    public Vector2 LegDirection(int leg) => Vector2.Normalize(Points[leg + 1] - Points[leg]);
}

/// <summary>A show-jumping course: the hurdles in the order they are revealed, each jumped along its heading.</summary>
internal sealed record JumpCourse(bool Arena, Vector2 ArenaCentre, Vector2 ArenaHalfSize, JumpSpot[] Hurdles)
{
    /// <summary>The ridden line: the start, then every hurdle in order.</summary>
    public Vector2[] Line(Vector2 start) => new[] { start }.Concat(Hurdles.Select(h => h.At)).ToArray();
}

/// <summary>
/// A hurdle's place, the heading (degrees, 0 = +z) it is jumped along, its top rail's height and its colours
/// (a style below 0 takes the hurdle's place in the course).
/// </summary>
internal readonly record struct JumpSpot(Vector2 At, float Heading, float Height = JumpingLevelBuilder.HurdleHeight, int Style = -1);

/// <summary>Where a hunt's herd roams, what it is made of, and a ride round it (for coins and the track).</summary>
internal sealed record HuntGround(Vector2 Centre, float Radius, string[] Herd, Vector2[] Loop);
