using System.Numerics;
using Bridleway.Engine.Audio;
using Bridleway.Game.Content;
using Bridleway.Game.Riding;
using Bridleway.Game.Scenes.Gameplay;

namespace Bridleway.Game.Scenes.Levels;

/// <summary>Level 1: five targets on easels round the farm, each turned to face the rider coming from the last.</summary>
internal static class TargetLevelBuilder
{
    public static LevelContent Build(LevelSite site)
    {
        var scene = site.Scene;
        var plan = site.Plan;
        // The targets' parent carries the sound played when one is reached.
        var targets = scene.Create("firstlevel_target", site.Root);
        targets.AddComponent<AudioSource>();
        var from = plan.Start;
        foreach (var spot in plan.Targets)
        {
            // An easel faces -z at yaw 0: turn it to face the approach.
            var yaw = Polyline.HeadingOf(from - spot) - 180f;
            var target = PropBuilder.Target(scene, targets, site.On(spot), yaw, "Target");
            target.AddComponent<Interactable>();
            from = spot;
        }
        targets.SetActive(false);
        var effect = Shapes.Box(scene, "parti", site.Root, site.On(plan.Start, 0.05f), new Vector3(3f, 0.1f, 3f), site.Assets.WhitePaint);
        effect.SetActive(false);
        if (site.Selected)
        {
            CoinTrail.Build(site, plan.CourseLine, 14f, 8f, 4f, p => plan.Targets.Any(t => Vector2.Distance(t, p) < 4f));
        }
        return new LevelContent { Targets = targets, Effect = effect };
    }
}
