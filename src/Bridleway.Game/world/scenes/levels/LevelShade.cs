/*
 * Turns a level's scenery into shapes on a GroundShade and applies them to the terrain in one last
 * step. LevelGround must have run first, since Bake reads the terrain and the sun's direction from
 * it and returns at once if there is no terrain. LevelScenery passes in its placements and
 * buildings, while fences are looked up under the site's root.
 */
using Bridleway.Game.World.Content.Models;
using System.Numerics;
using Bridleway.Engine.Rendering;
using Bridleway.Game.World.Content;

namespace Bridleway.Game.World.Scenes.Levels;

/// <summary>Bakes the shade under the selected level's trees, rocks, bushes, buildings and fences into its ground.</summary>
internal static class LevelShade
{
    public static void Bake(LevelSite site, IEnumerable<Vegetation.Placement> items, IEnumerable<(Vector2 At, float Half, float Height)> buildings)
    {
        if (site.Terrain is not { } terrain) return;
        var shade = new GroundShade(terrain.Grid, site.Scene.Lighting.SunDirection);
        foreach (var it in items)
        {
            var foot = new Vector2(it.Position.X, it.Position.Z);
            var s = it.Scale;
            if (it.Tree is { } kind)
            {
                var (crown, height) = kind switch
                {
                    TreeKind.Pine => (2.0f, 4.0f),
                    TreeKind.Birch => (1.7f, 5.0f),
                    _ => (3.0f, 4.8f),
                };
                // An oak at scale 1.2 passes 2.88, 5.76 and 3.6; the final value does not change
                // with scale.
                shade.Standing(foot, crown * 0.8f * s, height * s, crown * s, 0.5f);
            }
            else if (it.Rock)
            {
                shade.Standing(foot, 1.3f * s, 0.5f * s, 1.1f * s, 0.42f);
            }
            else
            {
                shade.Standing(foot, 1.3f * s, 0.4f * s, 1.2f * s, 0.32f);
            }
        }
        foreach (var (at, half, height) in buildings) shade.Standing(at, half * 1.1f, height * 0.5f, half, 0.45f);
        var fences = new List<MeshRenderer>();
        site.Root.GetComponentsInChildren(fences);
        foreach (var r in fences)
        {
            // Fences are recognised by object name, so they must be under Root and called "fence"
            // before Bake runs. A mesh with fewer than two vertices has no line to draw and is
            // skipped.
            if (r.Owner.Name != "fence" || r.Mesh is not { Positions.Length: > 1 } mesh) continue;
            // A fence line's first vertex is at its first post, its last on the last rail.
            var a = Vector3.Transform(mesh.Positions[0], r.Owner.WorldMatrix);
            var b = Vector3.Transform(mesh.Positions[^1], r.Owner.WorldMatrix);
            shade.Line(new Vector2(a.X, a.Z), new Vector2(b.X, b.Z), 0.2f, 1.1f, 0.32f);
        }
        shade.ApplyTo(terrain);
    }
}
