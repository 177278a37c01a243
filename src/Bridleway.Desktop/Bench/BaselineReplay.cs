/*
 * Redraws one captured frame on each call of Frame. The constructor sets up a single material
 * around the lit shader and prepares the world matrices; Frame then paints the sky, loads the
 * captured projection and view, and draws the items in their captured order. Matrices and items
 * are paired by index, so the capture's list must stay as it was at construction.
 */
using System.Numerics;
using Bridleway.Desktop.Rendering;
using Raylib_cs;
using static Raylib_cs.Raylib;
using RayMaterial = Raylib_cs.Material;

namespace Bridleway.Desktop.Bench;

/// <summary>
/// Draws a captured draw list with bare library calls and nothing else: the same sky, camera, shader, meshes,
/// transforms and material colours, so what remains of a rendered frame's cost is the floor the engine adds to.
/// </summary>
public sealed class BaselineReplay : IDisposable
{
    private readonly DrawCapture _capture;
    private readonly LitShader _shader = new();
    private readonly Matrix4x4[] _worlds;
    private RayMaterial _material;

    public BaselineReplay(DrawCapture capture)
    {
        _capture = capture;
        _material = LoadMaterialDefault();
        if (_shader.Valid) _material.Shader = _shader.Shader;
        // Transposed because the library lays its matrices out the other way from System.Numerics;
        // done once here, it stays out of each frame's cost.
        _worlds = capture.Items.Select(i => Matrix4x4.Transpose(i.World)).ToArray();
    }

    public unsafe void Frame()
    {
        var c = _capture;
        // The capture must already hold a frame's lighting; sky and shader both read it.
        var l = c.Lighting!;
        var w = GetScreenWidth();
        var h = GetScreenHeight();
        BeginDrawing();
        ClearBackground(SceneRenderer.ToColor(l.FogColour));
        DrawRectangleGradientV(0, 0, w, h / 2, SceneRenderer.ToColor(l.SkyTop), SceneRenderer.ToColor(l.SkyHorizon));
        // Takes the remainder, so an odd height leaves no gap: 721 splits into 360 and 361.
        DrawRectangle(0, h / 2, w, h - h / 2, SceneRenderer.ToColor(l.SkyHorizon));
        // This camera only switches the library to 3D; the next two calls replace its matrices.
        BeginMode3D(new Camera3D(Vector3.Zero, Vector3.UnitZ, Vector3.UnitY, 60, CameraProjection.Perspective));
        Rlgl.SetMatrixProjection(Matrix4x4.Transpose(c.Projection));
        Rlgl.SetMatrixModelView(Matrix4x4.Transpose(c.View));
        Rlgl.SetCullFace(0);
        _shader.SetScene(l, c.Eye);
        var depthOff = false;
        var items = c.Items;
        for (var i = 0; i < items.Count; i++)
        {
            var d = items[i];
            // Depth writes go off at the first transparent item and stay off for all that follow.
            if (d.Transparent && !depthOff)
            {
                Rlgl.DisableDepthMask();
                depthOff = true;
            }
            _material.Maps[(int)MaterialMapIndex.Albedo].Texture = d.Texture;
            _material.Maps[(int)MaterialMapIndex.Albedo].Color = d.Colour;
            _shader.SetUnlit(d.Unlit);
            DrawMesh(d.Mesh, _material, _worlds[i]);
        }
        // Clearing the depth buffer obeys this mask, so it must be on again before the next frame.
        if (depthOff) Rlgl.EnableDepthMask();
        Rlgl.SetCullFace(1);
        EndMode3D();
        EndDrawing();
    }

    public void Dispose() => _shader.Dispose();
}
