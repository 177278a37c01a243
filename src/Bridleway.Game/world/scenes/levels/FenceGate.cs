using System.Numerics;
using Bridleway.Engine.Physics;
using Bridleway.Game.Scripts.Props;
using Bridleway.Game.World.Content.Models;
using Bridleway.Game.World.Content.Textures;
using Bridleway.Game.Standins.Riding;
using Bridleway.Game.World.Scenes.Gameplay;

namespace Bridleway.Game.World.Scenes.Levels;

/// <summary>
/// A fence across a route with a gate on the track that stays shut until its switch is shot. The switch's aim
/// target sits on a post whose parent is the fence, so a shot finds the gate as the fence's child
/// "WT_Fences_02 (16)". The fence runs far enough either way that riding round it costs more than the shot.
/// </summary>
internal static class FenceGate
{
    public const string GateName = "WT_Fences_02 (16)";
    public const float GateWidth = 6f;

    /// <summary>How far the fence runs out on each side of the gate.</summary>
    public const float Reach = 45f;

    private const float PieceLength = 15f;

    /// <summary>Builds the fence across the route at <paramref name="centre"/>; returns the switch post.</summary>
    public static GameObject Build(LevelSite site, int index, Vector2 centre, Vector2 dir, string postName)
    {
        var scene = site.Scene;
        var side = new Vector2(dir.Y, -dir.X);
        var heading = Polyline.HeadingOf(dir);
        var fence = scene.Create($"fence gate[{index}]", site.Root);

        var gate = scene.Create(GateName, fence, site.On(centre));
        gate.LocalRotation = MathUtil.FromHeading(heading);
        gate.AddComponent<hidebrirer1>();
        // Painted boards so the closed gate reads as something to open, not part of the field fence.
        FenceBuilder.Line(scene, gate, new Vector3(-GateWidth / 2, 0, 0), new Vector3(GateWidth / 2, 0, 0), null, "gate boards");
        Boxes.Box(scene, "gate bar", gate, new Vector3(0, 0.74f, -0.1f), new Vector3(GateWidth, 0.14f, 0.06f), site.Assets.RedPaint);
        var wall = gate.AddComponent<BoxCollider>();
        wall.Size = new Vector3(GateWidth, 2.4f, 0.5f);
        wall.Center = new Vector3(0, 1.1f, 0);

        if (site.Selected)
        {
            foreach (var s in new[] { -1f, 1f })
            {
                var from = centre + side * (s * GateWidth / 2);
                var to = centre + side * (s * (GateWidth / 2 + Reach));
                FenceBuilder.Line(scene, fence, site.On(from), site.On(to), site.Ground, "fence");
                for (var d = 0f; d < Reach; d += PieceLength)
                {
                    var mid = from + side * s * (d + PieceLength / 2);
                    var piece = scene.Create("fence wall", fence, site.On(mid));
                    piece.LocalRotation = MathUtil.FromHeading(heading);
                    var box = piece.AddComponent<BoxCollider>();
                    box.Size = new Vector3(PieceLength + 0.5f, 3.5f, 0.5f);
                    box.Center = new Vector3(0, 0.8f, 0);
                }
            }
        }

        // The switch stands on the approach, beside the track, at a bowshot the driver can't miss.
        var postAt = centre - dir * 10f + side * 4.5f;
        var post = scene.Create(postName, fence, site.On(postAt));
        post.LocalRotation = MathUtil.FromHeading(heading + 180f);
        Boxes.Box(scene, "pole", post, new Vector3(0, 1.1f, 0), new Vector3(0.16f, 2.2f, 0.16f), CommonMaterials.Wood);
        var lamp = Boxes.Box(scene, "aim target", post, new Vector3(0, 2.45f, 0), new Vector3(0.7f, 0.7f, 0.7f), site.Assets.RedPaint);
        lamp.AddComponent<BoxCollider>();
        lamp.AddComponent<AimTarget>();
        site.KeepClear(centre, 8f);
        site.KeepClear(postAt, 4f);
        return post;
    }
}
