using System.Numerics;
using Bridleway.Engine.Rendering;
using Raylib_cs;
using EngineCamera = Bridleway.Engine.Rendering.Camera;
using EngineMaterial = Bridleway.Engine.Rendering.Material;
using RayMaterial = Raylib_cs.Material;

namespace Bridleway.Desktop.Rendering;

/// <summary>
/// Draws the live mesh renderers of a scene through its highest-priority live camera, over a sky gradient.
/// The world is left-handed (+X right of +Z forward); the view mirrors it into the window's right-handed space,
/// which turns the winding round, so front faces are the ones whose (v1-v0)x(v2-v0) points at the viewer.
/// </summary>
public sealed class SceneRenderer : IDisposable
{
    private const float ShakeSeconds = 0.3f;
    private const float ShakeMetres = 0.08f;

    private readonly LitShader _plainShader;
    private LitShader _shader;
    private LitShader? _shadowShader;
    private SunShadowMap? _sunMap;
    private bool _sunFailed;
    private readonly List<int> _batchPages = new();
    private readonly GpuMeshes _meshes = new();
    private readonly GpuTextures _textures;
    private readonly List<Draw> _transparent = new();
    private readonly List<Draw> _solo = new();
    private readonly MeshBatcher _batcher = new();
    private readonly ContactShadows _shadows = new();
    private EdgeSmoothing? _edges;
    private readonly SkyClouds _clouds = new();
    private float _farCopyFactor = 1f;
    private bool _groundBlend;
    private readonly Random _shakeRandom = new(7);
    private RayMaterial _material;
    private readonly DebugLog _log;
    private Texture2D _white;
    private int _lastVibrations;
    private double _shakeUntil;

    private struct Draw
    {
        public MeshRenderer Renderer;
        public Matrix4x4 World;
        public float Distance;
        public int Piece;
        public bool Far;
    }

    // Delegates made once: sorting through an IComparer makes a new delegate on every call.
    private static readonly Comparison<Draw> NearToFar = (a, b) => a.Distance.CompareTo(b.Distance);

    private static readonly Comparison<Draw> FarToNear = (a, b) => b.Distance.CompareTo(a.Distance);

    public SceneRenderer(DebugLog log, GpuTextures textures)
    {
        _textures = textures;
        _log = log;
        _plainShader = _shader = new LitShader();
        if (!_shader.Valid) log.Error("the scene shader did not compile; meshes are drawn unlit");
        _material = Raylib.LoadMaterialDefault();
        if (_shader.Valid) _material.Shader = _shader.Shader;
        _white = new Texture2D { Id = Rlgl.GetTextureIdDefault(), Width = 1, Height = 1, Mipmaps = 1, Format = PixelFormat.UncompressedR8G8B8A8 };
    }

    /// <summary>Draws used this frame (after culling), for the bench and the log.</summary>
    public int DrawCount { get; private set; }

    public int CulledCount { get; private set; }

    /// <summary>Contact shadows drawn in the last frame.</summary>
    public int ShadowCount => _shadows.Drawn;

    /// <summary>From how far away scenery and ground are drawn from their far copies (see <see cref="FarCopies"/>); set by the quality.</summary>
    public float FarCopyDistance { get; private set; } = FarCopies.DefaultDistance;

    /// <summary>Triangles handed to the rasteriser this frame, for the bench.</summary>
    public int TriangleCount { get; private set; }

    /// <summary>When set, the next rendered frame's draws are recorded into it, and it is cleared again.</summary>
    public DrawCapture? CaptureNext { get; set; }

    private DrawCapture? _capturing;

    /// <summary>Starts a camera shake if the device vibrated since the last frame; true when it did.</summary>
    public bool NoteVibrations(int vibrationCount)
    {
        if (vibrationCount == _lastVibrations) return false;
        _lastVibrations = vibrationCount;
        _shakeUntil = Raylib.GetTime() + ShakeSeconds;
        return true;
    }

    public void Render(Scene scene, int width, int height)
    {
        DrawCount = CulledCount = TriangleCount = 0;
        var quality = GraphicsSettings.Of(scene.Host).Quality;
        var preset = QualityPreset.For(quality);
        FarCopyDistance = FarCopies.DistanceFor(quality);
        // Distances are compared squared: a copy that takes over twice as far is one at a quarter of the square.
        _farCopyFactor = 1f / (preset.FarCopyScale * preset.FarCopyScale);
        _groundBlend = preset.GroundBlend;
        var sunShadows = preset.SunShadows && SunShadowsReady();
        _shader = sunShadows ? _shadowShader! : _plainShader;
        if (_shader.Valid) _material.Shader = _shader.Shader;
        unsafe
        {
            _material.Maps[1].Texture = sunShadows ? _sunMap!.Texture : default;
        }
        var camera = EngineCamera.Showing(scene);
        var lighting = scene.Lighting;
        if (camera == null)
        {
            Raylib.DrawRectangleGradientV(0, 0, width, height, ToColor(lighting.SkyTop), ToColor(lighting.SkyHorizon));
            _meshes.EndFrame();
            return;
        }
        var eye = camera.Owner.Position;
        var rot = camera.Owner.Rotation;
        var right = Vector3.Transform(Vector3.UnitX, rot);
        var up = Vector3.Transform(Vector3.UnitY, rot);
        var forward = Vector3.Transform(Vector3.UnitZ, rot);
        eye += ShakeOffset(right, up);
        var view = ViewMatrix(eye, right, up, forward);
        var proj = Projection(camera.FieldOfView, width / (float)Math.Max(1, height), camera.Near, camera.Far * preset.DrawDistanceScale);
        var viewProj = view * proj;
        if (preset.Antialiasing && EdgesReady()) _edges!.Begin(width, height, ToColor(lighting.FogColour));
        _capturing = CaptureNext;
        CaptureNext = null;
        if (_capturing != null)
        {
            _capturing.View = view;
            _capturing.Projection = proj;
            _capturing.Eye = eye;
            _capturing.Lighting = lighting;
            _capturing.Items.Clear();
        }


        // BeginMode3D keeps the 2D matrices for afterwards and turns depth on; its camera is then replaced by ours,
        // which has the camera's near and far planes and the mirrored view. Culling flips with the mirror.
        Raylib.BeginMode3D(new Camera3D(Vector3.Zero, Vector3.UnitZ, Vector3.UnitY, 60, CameraProjection.Perspective));
        Rlgl.SetMatrixProjection(Matrix4x4.Transpose(proj));
        Rlgl.SetMatrixModelView(Matrix4x4.Transpose(view));
        Rlgl.SetCullFace(0);
        _shader.SetScene(lighting, eye);

        _transparent.Clear();
        _solo.Clear();
        _batcher.Begin();
        // The scene keeps its renderers' list up to date: no walk over every component.
        var comps = scene.ComponentsOfKind<MeshRenderer>();
        for (var i = 0; i < comps.Count; i++)
        {
            if (comps[i] is not MeshRenderer r || r.Mesh is not { TriangleCount: > 0 } mesh || r.Material == null || !r.IsLive) continue;
            var world = r.Owner.WorldMatrix;
            if (!Visible(mesh, world, viewProj))
            {
                CulledCount++;
                continue;
            }
            r.DrawnAtFrame = scene.Host.Clock.FrameCount;
            var centre = Vector3.Transform((mesh.BoundsMin + mesh.BoundsMax) * 0.5f, world);
            var distance = Vector3.DistanceSquared(centre, eye);
            if (r.Material.Colour.A < 255) _transparent.Add(new Draw { Renderer = r, World = world, Distance = distance });
            // Ground keeps its own draws, last, even in chunks small enough for a batch.
            else if (MeshBatcher.Accepts(mesh) && !r.DrawLast) _batcher.Add(r.Material, new BatchMember(FarCopies.Pick(r, world, eye, distance * _farCopyFactor, FarCopyDistance), world, distance));
            else AddSolo(r, world, viewProj, eye, distance);
        }
        _batchPages.Clear();
        foreach (var b in _batcher.Active) _batchPages.Add(b.Prepare());
        if (sunShadows)
        {
            DrawSunMap(eye, forward, lighting);
            _edges?.Resume();
            Rlgl.SetMatrixProjection(Matrix4x4.Transpose(proj));
            Rlgl.SetMatrixModelView(Matrix4x4.Transpose(view));
            Rlgl.SetCullFace(0);
        }
        // Opaque near to far (ground last), so the depth test rejects hidden pixels before they are shaded.
        var batchIndex = 0;
        foreach (var b in _batcher.Active) DrawBatch(b, _batchPages[batchIndex++]);
        _solo.Sort(NearToFar);
        foreach (var d in _solo) DrawOne(d.Renderer, d.World, d.Piece, d.Far);
        DrawSky(lighting, view, proj, eye, forward, height, _clouds);
        _shadows.Draw(scene, eye, lighting);
        if (_transparent.Count > 0)
        {
            _transparent.Sort(FarToNear);
            Rlgl.DisableDepthMask();
            foreach (var d in _transparent) DrawOne(d.Renderer, d.World, -1, false, true);
            Rlgl.EnableDepthMask();
        }
        _capturing = null;
        Rlgl.SetCullFace(1);
        Raylib.EndMode3D();
        _edges?.End();
        _meshes.EndFrame();
    }

    /// <summary>The edge-smoothing pass, made the first time a quality asks for it.</summary>
    private bool EdgesReady()
    {
        if (_edges != null) return _edges.Valid;
        _edges = new EdgeSmoothing();
        if (!_edges.Valid) _log.Warn("edge smoothing is not available on this driver; edges are drawn as they are");
        return _edges.Valid;
    }

    /// <summary>A large mesh comes in pieces: each is culled and ordered on its own.</summary>
    private void AddSolo(MeshRenderer r, Matrix4x4 world, Matrix4x4 viewProj, Vector3 eye, float distance)
    {
        var gpu = _meshes.Get(r.Mesh!);
        var late = r.DrawLast ? float.MaxValue / 2 : 0f;
        if (gpu.Pieces.Length == 1)
        {
            var far = r.FarMesh != null && FarCopies.Pick(r, world, eye, distance * _farCopyFactor, FarCopyDistance) == r.FarMesh;
            if (far) _meshes.Get(r.FarMesh!);
            _solo.Add(new Draw { Renderer = r, World = world, Distance = late + distance, Piece = 0, Far = far });
            return;
        }
        for (var p = 0; p < gpu.Pieces.Length; p++)
        {
            if (!Visible(gpu.Mins[p], gpu.Maxs[p], world, viewProj))
            {
                CulledCount++;
                continue;
            }
            var centre = Vector3.Transform((gpu.Mins[p] + gpu.Maxs[p]) * 0.5f, world);
            _solo.Add(new Draw { Renderer = r, World = world, Distance = late + Vector3.DistanceSquared(centre, eye), Piece = p });
        }
    }

    /// <summary>Draws one piece of the renderer's mesh, or all of them for a negative piece.</summary>
    private unsafe void DrawOne(MeshRenderer r, Matrix4x4 world, int piece, bool far, bool transparent = false)
    {
        var mat = r.Material!;
        var texture = mat.MainTexture != null ? _textures.Get(mat.MainTexture) : _white;
        var colour = ToColor(mat.Colour);
        var gpu = far ? _meshes.Get(r.FarMesh!) : _meshes.Get(r.Mesh!);
        _material.Maps[(int)MaterialMapIndex.Albedo].Texture = texture;
        _material.Maps[(int)MaterialMapIndex.Albedo].Color = colour;
        _shader.SetUnlit(mat.Unlit);
        _shader.SetMacroScale(_groundBlend ? mat.MacroScale : 0f);
        var transposed = Matrix4x4.Transpose(world);
        var first = piece < 0 ? 0 : piece;
        var end = piece < 0 ? gpu.Pieces.Length : piece + 1;
        for (var p = first; p < end; p++)
        {
            var mesh = gpu.Pieces[p];
            Raylib.DrawMesh(mesh, _material, transposed);
            DrawCount++;
            TriangleCount += mesh.TriangleCount;
            _capturing?.Items.Add(new DrawCapture.Item(mesh, world, texture, colour, mat.Unlit, transparent));
        }
    }

    /// <summary>The shadow shader and map, made the first time high quality asks for them.</summary>
    private bool SunShadowsReady()
    {
        if (_sunFailed) return false;
        if (_sunMap != null) return true;
        _shadowShader = new LitShader(sunShadows: true);
        _sunMap = new SunShadowMap();
        if (_shadowShader.Valid && _sunMap.Valid) return true;
        _log.Warn("sun shadows are not available on this driver; contact shadows only");
        _sunFailed = true;
        return false;
    }

    /// <summary>Everything opaque about to be drawn, once more from the sun into its shadow map.</summary>
    private void DrawSunMap(Vector3 eye, Vector3 forward, SceneLighting lighting)
    {
        var map = _sunMap!;
        map.Begin(eye, forward, lighting.SunDirection);
        var batchIndex = 0;
        foreach (var b in _batcher.Active)
        {
            var pages = _batchPages[batchIndex++];
            for (var p = 0; p < pages; p++) map.Draw(b.Page(p).Drawn, Matrix4x4.Identity);
        }
        foreach (var d in _solo)
        {
            var gpu = d.Far ? _meshes.Get(d.Renderer.FarMesh!) : _meshes.Get(d.Renderer.Mesh!);
            map.Draw(gpu.Pieces[d.Piece], Matrix4x4.Transpose(d.World));
        }
        map.End();
        _shader.SetLightViewProjection(map.LightViewProjection);
    }

    private unsafe void DrawBatch(MeshBatch batch, int pages)
    {
        var mat = batch.Material;
        var texture = mat.MainTexture != null ? _textures.Get(mat.MainTexture) : _white;
        var colour = ToColor(mat.Colour);
        _material.Maps[(int)MaterialMapIndex.Albedo].Texture = texture;
        _material.Maps[(int)MaterialMapIndex.Albedo].Color = colour;
        _shader.SetUnlit(mat.Unlit);
        _shader.SetMacroScale(_groundBlend ? mat.MacroScale : 0f);
        for (var p = 0; p < pages; p++)
        {
            var mesh = batch.Page(p).Drawn;
            // The vertices are already in world space.
            Raylib.DrawMesh(mesh, _material, Matrix4x4.Identity);
            DrawCount++;
            TriangleCount += mesh.TriangleCount;
            _capturing?.Items.Add(new DrawCapture.Item(mesh, Matrix4x4.Identity, texture, colour, mat.Unlit, false));
        }
    }

    private Vector3 ShakeOffset(Vector3 right, Vector3 up)
    {
        var left = _shakeUntil - Raylib.GetTime();
        if (left <= 0) return Vector3.Zero;
        var amp = ShakeMetres * (float)(left / ShakeSeconds);
        return right * amp * (float)(_shakeRandom.NextDouble() * 2 - 1) + up * amp * (float)(_shakeRandom.NextDouble() * 2 - 1);
    }

    /// <summary>World to view, row-vector convention; looking down -Z of view space with +X of the world on the right.</summary>
    public static Matrix4x4 ViewMatrix(Vector3 eye, Vector3 right, Vector3 up, Vector3 forward) => new(
        right.X, up.X, -forward.X, 0,
        right.Y, up.Y, -forward.Y, 0,
        right.Z, up.Z, -forward.Z, 0,
        -Vector3.Dot(right, eye), -Vector3.Dot(up, eye), Vector3.Dot(forward, eye), 1);

    /// <summary>OpenGL perspective (depth -1..1), row-vector convention.</summary>
    public static Matrix4x4 Projection(float fovYDegrees, float aspect, float near, float far)
    {
        near = Math.Max(near, 0.001f);
        far = Math.Max(far, near + 0.01f);
        var f = 1f / MathF.Tan(Math.Clamp(fovYDegrees, 1f, 170f) * MathF.PI / 360f);
        return new Matrix4x4(
            f / aspect, 0, 0, 0,
            0, f, 0, 0,
            0, 0, (far + near) / (near - far), -1,
            0, 0, 2 * far * near / (near - far), 0);
    }

    /// <summary>False when all eight corners of the mesh bounds lie outside one clip plane.</summary>
    public static bool Visible(Bridleway.Engine.Rendering.Mesh mesh, Matrix4x4 world, Matrix4x4 viewProj) =>
        Visible(mesh.BoundsMin, mesh.BoundsMax, world, viewProj);

    /// <summary>False when all eight corners of the box lie outside one clip plane.</summary>
    public static bool Visible(Vector3 lo, Vector3 hi, Matrix4x4 world, Matrix4x4 viewProj)
    {
        var m = world * viewProj;
        int left = 0, right = 0, below = 0, above = 0, near = 0, far = 0;
        for (var i = 0; i < 8; i++)
        {
            var p = new Vector3((i & 1) == 0 ? lo.X : hi.X, (i & 2) == 0 ? lo.Y : hi.Y, (i & 4) == 0 ? lo.Z : hi.Z);
            var c = Vector4.Transform(new Vector4(p, 1), m);
            if (c.X < -c.W) left++;
            if (c.X > c.W) right++;
            if (c.Y < -c.W) below++;
            if (c.Y > c.W) above++;
            if (c.Z < -c.W) near++;
            if (c.Z > c.W) far++;
        }
        return left < 8 && right < 8 && below < 8 && above < 8 && near < 8 && far < 8;
    }

    /// <summary>
    /// Sky gradient down to the horizon line, the horizon colour below it, and the clouds, drawn after the opaque
    /// meshes on the far plane: only the pixels nothing else covered are shaded.
    /// </summary>
    private static void DrawSky(SceneLighting l, Matrix4x4 view, Matrix4x4 proj, Vector3 eye, Vector3 forward, int height, SkyClouds clouds)
    {
        var top = ToColor(l.SkyTop);
        var horizon = ToColor(l.SkyHorizon);
        var h = 1f - 2f * HorizonRow(view * proj, eye, forward, height) / Math.Max(1, height);
        Rlgl.DrawRenderBatchActive();
        Rlgl.SetMatrixProjection(Matrix4x4.Identity);
        Rlgl.SetMatrixModelView(Matrix4x4.Identity);
        Rlgl.DisableBackfaceCulling();
        Rlgl.DisableDepthMask();
        Rlgl.Begin(DrawMode.Quads);
        // Depth 1 is what the clear left; the default depth test passes equal depths. The blue deepens overhead
        // and pales towards the horizon, over the lower third of the sky.
        var haze = h + (1f - h) * 0.35f;
        var pale = Rgba.Lerp(l.SkyTop, l.SkyHorizon, 0.62f);
        Quad(1f, top, haze, ToColor(pale));
        Quad(haze, ToColor(pale), h, horizon);
        Quad(h, horizon, -1f, horizon);
        Rlgl.End();
        Rlgl.DrawRenderBatchActive();
        clouds.Draw(l, view * proj, proj, eye);
        Rlgl.EnableDepthMask();
        Rlgl.EnableBackfaceCulling();
        Rlgl.SetMatrixProjection(Matrix4x4.Transpose(proj));
        Rlgl.SetMatrixModelView(Matrix4x4.Transpose(view));

        static void Quad(float y0, Color c0, float y1, Color c1)
        {
            if (y0 <= y1) return;
            Rlgl.Color4ub(c0.R, c0.G, c0.B, c0.A);
            Rlgl.Vertex3f(-1, y0, 1);
            Rlgl.Color4ub(c1.R, c1.G, c1.B, c1.A);
            Rlgl.Vertex3f(-1, y1, 1);
            Rlgl.Vertex3f(1, y1, 1);
            Rlgl.Color4ub(c0.R, c0.G, c0.B, c0.A);
            Rlgl.Vertex3f(1, y0, 1);
        }
    }

    /// <summary>The screen row of the horizon, from the top, clamped to the screen.</summary>
    private static float HorizonRow(Matrix4x4 viewProj, Vector3 eye, Vector3 forward, int height)
    {
        var flat = new Vector3(forward.X, 0, forward.Z);
        var horizonY = height * 0.5f;
        if (flat.LengthSquared() > 1e-6f)
        {
            var c = Vector4.Transform(new Vector4(eye + Vector3.Normalize(flat) * 1000f, 1), viewProj);
            if (c.W > 0) horizonY = (1 - c.Y / c.W) * 0.5f * height;
        }
        else
        {
            horizonY = forward.Y < 0 ? -1 : height + 1;
        }
        return (int)Math.Clamp(horizonY, 0, height);
    }

    public static Color ToColor(Rgba c) => new(c.R, c.G, c.B, c.A);

    public void Dispose()
    {
        _shadows.Dispose();
        _clouds.Dispose();
        _edges?.Dispose();
        _sunMap?.Dispose();
        _shadowShader?.Dispose();
        _batcher.Dispose();
        _meshes.Dispose();
        _plainShader.Dispose();
    }
}
