using System.Numerics;

namespace Bridleway.Engine.Rendering;

/// <summary>Where world points show through a camera, in the renderer's projection, so the screen can be read without drawing it.</summary>
public static class ViewPoint
{
    /// <summary>
    /// The point in normalised view coordinates (-1..1 across, -1..1 up, beyond that off screen) and whether it
    /// lies in front of the camera. A point behind is mirrored, so its direction from the centre still holds.
    /// </summary>
    public static Vector2 Normalised(GameHost host, Camera camera, Vector3 world, out bool inFront)
    {
        var cam = camera.Owner;
        var d = world - cam.Position;
        var z = Vector3.Dot(d, cam.Forward);
        inFront = z > 0.5f;
        var depth = MathF.Max(MathF.Abs(z), 0.5f);
        var tan = MathF.Tan(camera.FieldOfView * 0.5f * MathUtil.Deg2Rad);
        var aspect = host.ScreenHeight > 0 ? (float)host.ScreenWidth / host.ScreenHeight : 16f / 9f;
        var v = new Vector2(Vector3.Dot(d, cam.Right) / (depth * tan * aspect), Vector3.Dot(d, cam.Up) / (depth * tan));
        return inFront ? v : -v;
    }

    /// <summary>Normalised view coordinates to screen pixels (y down).</summary>
    public static Vector2 ToPixels(GameHost host, Vector2 v) =>
        new((v.X + 1) * 0.5f * host.ScreenWidth, (1 - v.Y) * 0.5f * host.ScreenHeight);
}
