namespace Bridleway.Engine.Physics;

/// <summary>The rigid-body world of one scene, stepped once per physics step with the fixed step.</summary>
public sealed class PhysicsWorld : IDisposable
{
    private readonly Scene _scene;

    internal PhysicsWorld(Scene scene) => _scene = scene;

    public Scene Scene => _scene;

    public void Step(float dt)
    {
    }

    public void Dispose()
    {
    }
}
