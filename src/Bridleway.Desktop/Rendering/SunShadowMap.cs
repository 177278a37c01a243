using System.Numerics;
using Raylib_cs;
using RayMaterial = Raylib_cs.Material;

namespace Bridleway.Desktop.Rendering;

/// <summary>
/// The sun's shadow map (high quality only): the opaque meshes near the camera drawn once more from the sun into a
/// depth picture, which the scene shader then looks up to leave shadowed pixels to the ambient light. Depth is
/// kept in the colour channels (24 bits), since the library's render targets cannot be sampled for depth.
/// </summary>
public sealed class SunShadowMap : IDisposable
{
    public const int Resolution = 2048;

    /// <summary>Half the side of the square of ground the map covers, in metres.</summary>
    public const float HalfExtent = 45f;

    private const string DepthVertex = """
        #version 330
        in vec3 vertexPosition;
        uniform mat4 mvp;
        void main() { gl_Position = mvp * vec4(vertexPosition, 1.0); }
        """;

    private const string DepthFragment = """
        #version 330
        out vec4 finalColor;
        void main()
        {
            float d = gl_FragCoord.z;
            vec3 e = fract(d * vec3(1.0, 255.0, 65025.0));
            e -= e.yzz * vec3(1.0 / 255.0, 1.0 / 255.0, 0.0);
            finalColor = vec4(e, 1.0);
        }
        """;

    private RenderTexture2D _target;
    private readonly Shader _depth;
    private RayMaterial _material;

    public SunShadowMap()
    {
        _target = Raylib.LoadRenderTexture(Resolution, Resolution);
        _depth = Raylib.LoadShaderFromMemory(DepthVertex, DepthFragment);
        Valid = Raylib.IsRenderTextureValid(_target) && Raylib.IsShaderValid(_depth);
        _material = Raylib.LoadMaterialDefault();
        if (Valid) _material.Shader = _depth;
        Raylib.SetTextureFilter(_target.Texture, TextureFilter.Point);
        Raylib.SetTextureWrap(_target.Texture, TextureWrap.Clamp);
    }

    public bool Valid { get; }

    public Texture2D Texture => _target.Texture;

    /// <summary>World to the map's clip space (row-vector convention), for the scene shader's look-up.</summary>
    public Matrix4x4 LightViewProjection { get; private set; }

    /// <summary>Starts drawing into the map, centred a little ahead of the eye.</summary>
    public void Begin(Vector3 eye, Vector3 forward, Vector3 sunDirection)
    {
        var flat = new Vector3(forward.X, 0, forward.Z);
        var focus = eye + (flat.LengthSquared() > 1e-6f ? Vector3.Normalize(flat) * (HalfExtent * 0.5f) : Vector3.Zero);
        var sun = Vector3.Normalize(sunDirection);
        // Whole texels only, so the shadows' edges do not crawl as the camera moves.
        var texel = HalfExtent * 2 / Resolution;
        focus = new Vector3(MathF.Round(focus.X / texel) * texel, MathF.Round(focus.Y / texel) * texel, MathF.Round(focus.Z / texel) * texel);
        var up = MathF.Abs(sun.Y) > 0.99f ? Vector3.UnitZ : Vector3.UnitY;
        var view = Matrix4x4.CreateLookAt(focus - sun * 150f, focus, up);
        var proj = Matrix4x4.CreateOrthographic(HalfExtent * 2, HalfExtent * 2, 1f, 300f);
        LightViewProjection = view * proj;
        Rlgl.DrawRenderBatchActive();
        Raylib.BeginTextureMode(_target);
        Raylib.ClearBackground(Color.White);
        Rlgl.SetMatrixProjection(Matrix4x4.Transpose(proj));
        Rlgl.SetMatrixModelView(Matrix4x4.Transpose(view));
        Rlgl.DisableBackfaceCulling();
    }

    /// <summary>One mesh into the map; the world matrix is already transposed for the library.</summary>
    public void Draw(Mesh mesh, Matrix4x4 transposedWorld) => Raylib.DrawMesh(mesh, _material, transposedWorld);

    public void End()
    {
        Rlgl.DrawRenderBatchActive();
        Raylib.EndTextureMode();
        Rlgl.EnableBackfaceCulling();
    }

    public void Dispose()
    {
        Raylib.UnloadRenderTexture(_target);
        Raylib.UnloadShader(_depth);
    }
}
