using Bridleway.Engine.Rendering;

namespace Bridleway.Game.World.Scenes.Menu;

/// <summary>Places a mesh of the menu's scenery on its own object.</summary>
internal static class MenuScenery
{
    public static GameObject Part(Scene s, string name, GameObject parent, Mesh mesh, Material material)
    {
        var o = s.Create(name, parent);
        var r = o.AddComponent<MeshRenderer>();
        r.Mesh = mesh;
        r.Material = material;
        return o;
    }
}
