/*
 * Builds an inactive arrow object to serve as a template: collider, body and flight component on
 * the root, and the visible shaft on a child. The shaft's mesh is a unit box made in code and
 * stretched along Z, the axis that Arrow turns along its flight.
 */
using System.Numerics;
using Bridleway.Engine.Physics;
using Bridleway.Engine.Rendering;

namespace Bridleway.Game.Standins.Riding;

/// <summary>The arrow template the bow makes for itself when the scene brings none: a thin shaft with a trigger tip.</summary>
internal static class ArrowModel
{
    public const float Length = 0.75f;

    public static GameObject BuildTemplate(Scene scene)
    {
        var arrow = scene.Create("Arrow");
        var tip = arrow.AddComponent<SphereCollider>();
        tip.Radius = 0.08f;
        tip.IsTrigger = true;
        // Arrow sets its own position and applies its own gravity each physics step, so the body
        // must not be moved by the simulation too.
        arrow.AddComponent<RigidBody>().IsKinematic = true;
        arrow.AddComponent<Arrow>();
        var shaft = scene.Create("shaft", arrow);
        // Scaling the child alone keeps the stretch off the root that holds the collider.
        shaft.LocalScale = new Vector3(0.03f, 0.03f, Length);
        var r = shaft.AddComponent<MeshRenderer>();
        r.Mesh = Shaft();
        r.Material = new Material("arrow", new Rgba(232, 220, 192));
        arrow.SetActive(false);
        return arrow;
    }

    /// <summary>A unit box (the shaft is scaled from it).</summary>
    private static Mesh Shaft()
    {
        var pos = new List<Vector3>();
        var nor = new List<Vector3>();
        var uv = new List<Vector2>();
        var idx = new List<int>();
        foreach (var n in new[] { Vector3.UnitX, -Vector3.UnitX, Vector3.UnitY, -Vector3.UnitY, Vector3.UnitZ, -Vector3.UnitZ })
        {
            // Picks an axis at right angles to n; a parallel one would make the cross product zero
            // and flatten the face.
            var u = MathF.Abs(n.Y) > 0.5f ? Vector3.UnitX : Vector3.UnitY;
            var v = Vector3.Cross(n, u);
            // Index of this face's first corner: 0, 4, 8 and so on. Corners are not shared between
            // faces, so each face keeps its own flat normal.
            var b = pos.Count;
            pos.AddRange(new[] { (n - u - v) * 0.5f, (n + u - v) * 0.5f, (n + u + v) * 0.5f, (n - u + v) * 0.5f });
            nor.AddRange(new[] { n, n, n, n });
            uv.AddRange(new[] { Vector2.Zero, Vector2.UnitX, Vector2.One, Vector2.UnitY });
            // Wound to face along n.
            if (Vector3.Dot(Vector3.Cross(u, v), n) > 0) idx.AddRange(new[] { b, b + 1, b + 2, b, b + 2, b + 3 });
            else idx.AddRange(new[] { b, b + 2, b + 1, b, b + 3, b + 2 });
        }
        return new Mesh("arrow shaft", pos.ToArray(), nor.ToArray(), uv.ToArray(), idx.ToArray());
    }
}
