using Bridleway.Engine.Physics;

namespace Bridleway.Game.Scripts.Props;

/// <summary>Debug aid: logs while the terrain stays inside a tree's volume.</summary>
public sealed class treestuck : Component
{
    private const string TerrainName = "Terrain_0_0-20160321-163338";

    protected override void OnTriggerStay(Collider other)
    {
        if (other.Owner.Name == TerrainName) Log(other.Owner.Tag);
    }
}
