using System.Numerics;
using Bridleway.Engine.Rendering;
using Raylib_cs;

namespace Bridleway.Desktop.Rendering;

/// <summary>
/// Soft contact shadows: a dark blurred patch laid on the ground under each live shadow caster, bent over the
/// ground's shape at its middle and corners. A handful of textured triangles a caster, cheap enough for every
/// quality; far away (where they would be a few pixels) they are left out.
/// </summary>
public sealed class ContactShadows : IDisposable
{
    private const float MaxDistance = 70f;

    /// <summary>Nearer than this a patch follows the ground's shape at its corners.</summary>
    private const float BendWithin = 15f;

    /// <summary>
    /// Moved less than this (squared metres) since its patch was laid, a caster takes the patch along sideways instead
    /// of looking the ground up again: the ground's rise over half a metre is about the patch's lift.
    /// </summary>
    private const float ReuseSquared = 0.25f;

    /// <summary>Turned less than this (squared difference of facings, about 8 degrees), the patch keeps its corners.</summary>
    private const float TurnSquared = 0.02f;

    /// <summary>Above the ground, so the patch does not fight the ground's own depth.</summary>
    private const float Lift = 0.05f;

    /// <summary>The blur reaches past the caster's outline by this share.</summary>
    private const float Spread = 1.35f;

    private const int TextureSize = 64;

    private Texture2D _texture;

    public ContactShadows()
    {
        _texture = MakeTexture();
    }

    /// <summary>Patches drawn in the last frame.</summary>
    public int Drawn { get; private set; }

    /// <summary>Draws the patches; expects the 3D matrices set, and leaves them as they were.</summary>
    public void Draw(Scene scene, Vector3 eye, SceneLighting lighting)
    {
        Drawn = 0;
        // The scene's kept list of casters, not a walk over every component.
        var comps = scene.ComponentsOfKind<ShadowCaster>();
        var begun = false;
        for (var i = 0; i < comps.Count; i++)
        {
            if (comps[i] is not ShadowCaster c || !c.IsLive) continue;
            var centre = c.Centre;
            var distance = Vector3.Distance(centre, eye);
            if (distance > MaxDistance) continue;
            var forward = Vector3.Transform(Vector3.UnitZ, c.Owner.Rotation);
            forward.Y = 0;
            forward = forward.LengthSquared() > 1e-6f ? Vector3.Normalize(forward) : Vector3.UnitZ;
            var patch = c.Patch;
            // A caster standing still, or moved a little, keeps its patch (carried along): ground look-ups are the cost here.
            var moved = new Vector3(centre.X - patch.For.X, 0, centre.Z - patch.For.Z);
            if (!patch.Laid || patch.Bent != distance < BendWithin || moved.LengthSquared() > ReuseSquared || Vector3.DistanceSquared(patch.Facing, forward) > TurnSquared)
            {
                if (!Lay(c, centre, forward, distance)) continue;
                moved = Vector3.Zero;
            }
            var height = MathF.Max(0, centre.Y - patch.GroundY);
            var alpha = c.Darkness * Math.Clamp(1f - height / MathF.Max(0.01f, c.FadeHeight), 0f, 1f);
            var fog = Math.Clamp((distance - lighting.FogStart) / MathF.Max(0.001f, lighting.FogEnd - lighting.FogStart), 0f, 1f);
            alpha *= (1f - fog) * Math.Clamp((MaxDistance - distance) / 10f, 0f, 1f);
            if (alpha < 0.01f) continue;
            if (!begun)
            {
                Begin();
                begun = true;
            }
            var a = (byte)(alpha * 255);
            var k = patch.Corners;
            var m = patch.Middle + moved;
            Triangle(m, k[0] + moved, k[1] + moved, a, 0f, 0f, 1f, 0f);
            Triangle(m, k[1] + moved, k[2] + moved, a, 1f, 0f, 1f, 1f);
            Triangle(m, k[2] + moved, k[3] + moved, a, 1f, 1f, 0f, 1f);
            Triangle(m, k[3] + moved, k[0] + moved, a, 0f, 1f, 0f, 0f);
            Drawn++;
        }
        if (begun) End();
    }

    /// <summary>
    /// Looks up the ground under the caster and lays its patch; false where there is no ground. Near ones bend over
    /// the ground at their corners; far ones (a few pixels across) lie flat at the middle's height.
    /// </summary>
    private static bool Lay(ShadowCaster c, Vector3 centre, Vector3 forward, float distance)
    {
        var from = centre.Y + 0.5f;
        if (!c.GroundUnder(centre.X, centre.Z, from, out var groundY)) return false;
        var patch = c.Patch;
        var height = MathF.Max(0, centre.Y - groundY);
        var right = new Vector3(forward.Z, 0, -forward.X);
        // Higher up, the patch spreads a little, as a real soft shadow would.
        var grow = Spread * (1f + 0.3f * height);
        var along = forward * ((c.HalfLength > 0 ? c.HalfLength : c.Radius) * grow);
        var across = right * (c.Radius * grow);
        var mid = new Vector3(centre.X, groundY + Lift, centre.Z);
        var bend = distance < BendWithin;
        patch.Corners[0] = bend ? Corner(c, mid - along - across, from) : mid - along - across;
        patch.Corners[1] = bend ? Corner(c, mid - along + across, from) : mid - along + across;
        patch.Corners[2] = bend ? Corner(c, mid + along + across, from) : mid + along + across;
        patch.Corners[3] = bend ? Corner(c, mid + along - across, from) : mid + along - across;
        patch.Middle = mid;
        patch.GroundY = groundY;
        patch.For = centre;
        patch.Facing = forward;
        patch.Bent = bend;
        patch.Laid = true;
        return true;
    }

    /// <summary>A corner on the ground under it, or at the middle's height where there is no ground.</summary>
    private static Vector3 Corner(ShadowCaster c, Vector3 p, float from)
    {
        if (c.GroundUnder(p.X, p.Z, from, out var y) && MathF.Abs(y + Lift - p.Y) < 1.5f) p.Y = y + Lift;
        return p;
    }

    private void Begin()
    {
        Rlgl.DrawRenderBatchActive();
        Rlgl.DisableBackfaceCulling();
        Rlgl.DisableDepthMask();
        // After Begin: a new batch entry starts out with the default texture.
        Rlgl.Begin(DrawMode.Triangles);
        Rlgl.SetTexture(_texture.Id);
    }

    private static void End()
    {
        Rlgl.End();
        Rlgl.SetTexture(0);
        Rlgl.DrawRenderBatchActive();
        Rlgl.EnableDepthMask();
        Rlgl.EnableBackfaceCulling();
    }

    private static void Triangle(Vector3 mid, Vector3 a, Vector3 b, byte alpha, float au, float av, float bu, float bv)
    {
        Rlgl.Color4ub(0, 0, 0, alpha);
        Rlgl.TexCoord2f(0.5f, 0.5f);
        Rlgl.Vertex3f(mid.X, mid.Y, mid.Z);
        Rlgl.TexCoord2f(au, av);
        Rlgl.Vertex3f(a.X, a.Y, a.Z);
        Rlgl.TexCoord2f(bu, bv);
        Rlgl.Vertex3f(b.X, b.Y, b.Z);
    }

    /// <summary>White, with a round soft falloff of opacity: the vertex colour darkens it.</summary>
    private static unsafe Texture2D MakeTexture()
    {
        var image = Raylib.GenImageColor(TextureSize, TextureSize, new Color(255, 255, 255, 0));
        var pixels = (Color*)image.Data;
        for (var y = 0; y < TextureSize; y++)
        {
            for (var x = 0; x < TextureSize; x++)
            {
                var dx = (x + 0.5f) / TextureSize * 2f - 1f;
                var dy = (y + 0.5f) / TextureSize * 2f - 1f;
                var r = MathF.Sqrt(dx * dx + dy * dy);
                // Full in the middle half, smoothly to nothing at the rim.
                var t = Math.Clamp((1f - r) / 0.55f, 0f, 1f);
                var a = t * t * (3f - 2f * t);
                pixels[y * TextureSize + x] = new Color((byte)255, (byte)255, (byte)255, (byte)(a * 255));
            }
        }
        var tex = Raylib.LoadTextureFromImage(image);
        Raylib.UnloadImage(image);
        Raylib.GenTextureMipmaps(ref tex);
        Raylib.SetTextureFilter(tex, TextureFilter.Trilinear);
        Raylib.SetTextureWrap(tex, TextureWrap.Clamp);
        return tex;
    }

    public void Dispose()
    {
        if (_texture.Id != 0) Raylib.UnloadTexture(_texture);
        _texture = default;
    }
}
