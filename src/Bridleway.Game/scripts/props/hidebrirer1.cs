namespace Bridleway.Game.Scripts.Props;

/// <summary>Marker on a barrier; no behaviour of its own.</summary>
public sealed class hidebrirer1 : Component
{
}
