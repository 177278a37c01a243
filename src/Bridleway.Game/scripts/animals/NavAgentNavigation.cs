/*
 * Adapts one NavAgent to the interface animals steer by: movement goes straight to the agent,
 * while point sampling goes to the scene's mesh surface.
 */
using System.Numerics;
using Bridleway.Engine.Navigation;

namespace Bridleway.Game.Scripts.Animals;

/// <summary>An animal's navigation through the engine's agent on its object and the scene's mesh surface.</summary>
public sealed class NavAgentNavigation : IAnimalNavigation
{
    private readonly NavAgent _agent;
    private NavMeshSurface? _surface;

    public NavAgentNavigation(NavAgent agent) => _agent = agent;

    public bool Enabled
    {
        get => _agent.Enabled;
        set => _agent.Enabled = value;
    }

    public float RemainingDistance => _agent.RemainingDistance;

    public void SetDestination(Vector3 point) => _agent.SetDestination(point);

    public bool SamplePosition(Vector3 point, float maxDistance, int areaMask, out Vector3 hit)
    {
        // The surface is looked up on first use and cached; a destroyed one is searched for again.
        if (_surface == null || _surface.IsDestroyed) _surface = _agent.Scene.FindFirst<NavMeshSurface>();
        if (_surface != null) return _surface.SamplePosition(point, maxDistance, areaMask, out hit);
        // Without a surface the point is only a default, so callers must check the result before
        // using it.
        hit = default;
        return false;
    }
}
