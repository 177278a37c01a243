namespace Bridleway.Engine.Rendering;

/// <summary>A view into the scene; the renderer uses the live camera with the highest priority.</summary>
public sealed class Camera : Component
{
    public float FieldOfView { get; set; } = 60f;

    public float Near { get; set; } = 0.1f;

    public float Far { get; set; } = 600f;

    public int Priority { get; set; }
}
