namespace Bridleway.Engine.Scripting;

/// <summary>
/// Which UI node stands in for a marker while what it marks is off screen (an arrow at the screen's edge pointing
/// the way), so a script can turn toward a marker it cannot see yet. The game registers its pairs as a host service.
/// </summary>
public sealed class ScriptEdgeArrows
{
    private readonly Dictionary<string, string> _arrows = new(StringComparer.Ordinal);

    public void Add(string marker, string arrow) => _arrows[marker] = arrow;

    public string? ArrowOf(string marker) => _arrows.TryGetValue(marker, out var arrow) ? arrow : null;
}
