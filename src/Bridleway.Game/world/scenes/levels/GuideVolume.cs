using System.Numerics;
using Bridleway.Engine.Physics;

namespace Bridleway.Game.World.Scenes.Levels;

/// <summary>An invisible trigger box standing on the ground, for the course scripts that watch who comes by.</summary>
internal static class GuideVolume
{
    public static GameObject Build(LevelSite site, string name, Vector2 at, Vector3 size, float heading = 0f)
    {
        var volume = site.Scene.Create(name, site.Root, site.On(at));
        volume.LocalRotation = MathUtil.FromHeading(heading);
        var box = volume.AddComponent<BoxCollider>();
        box.IsTrigger = true;
        box.Size = size;
        box.Center = new Vector3(0, size.Y / 2, 0);
        return volume;
    }
}
