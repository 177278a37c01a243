namespace Bridleway.Engine.Rendering;

/// <summary>A view into the scene; the renderer uses the live camera with the highest priority.</summary>
public sealed class Camera : Component
{
    public float FieldOfView { get; set; } = 60f;

    public float Near { get; set; } = 0.1f;

    public float Far { get; set; } = 600f;

    public int Priority { get; set; }

    /// <summary>The camera the screen shows: the live one of highest priority (on a tie, the first in scene order).</summary>
    public static Camera? Showing(Scene scene)
    {
        Camera? best = null;
        foreach (var c in scene.OfType(typeof(Camera)))
        {
            if (c is Camera cam && cam.IsLive && (best == null || cam.Priority > best.Priority)) best = cam;
        }
        return best;
    }
}
