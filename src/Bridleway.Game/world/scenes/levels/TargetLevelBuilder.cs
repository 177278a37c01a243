using System.Numerics;
using Bridleway.Engine.Audio;
using Bridleway.Engine.Rendering;
using Bridleway.Game.Scripts.Props;
using Bridleway.Game.World.Content.Models;
using Bridleway.Game.World.Content.Sound;
using Bridleway.Game.World.Content.Textures;
using Bridleway.Game.Standins.Riding;
using Bridleway.Game.World.Scenes.Gameplay;

namespace Bridleway.Game.World.Scenes.Levels;

/// <summary>Level 1: five targets on easels round the farm, each turned to face the rider coming from the last.</summary>
internal static class TargetLevelBuilder
{
    public static LevelContent Build(LevelSite site)
    {
        var scene = site.Scene;
        var plan = site.Plan;
        // The targets' parent carries the sound played when one is reached.
        var targets = scene.Create("firstlevel_target", site.Root);
        targets.AddComponent<AudioSource>().Clip = SoundBank.Shared.Coin;
        var from = plan.Start;
        foreach (var spot in plan.Targets)
        {
            // An easel faces -z at yaw 0: turn it to face the approach.
            var yaw = Polyline.HeadingOf(from - spot) - 180f;
            var target = PropBuilder.Target(scene, targets, site.On(spot), yaw, "Target");
            var interactable = target.AddComponent<Interactable>();
            interactable.Prompt = "Target";
            var board = target.FindChild("Board")!;
            var hider = target.AddComponent<hidetargetslevel1>();
            // A target counts once: once reached it turns green, takes no more interactions and goes 3 s later.
            interactable.AddInteractionDoneListener(() =>
            {
                interactable.Enabled = false;
                board.GetComponent<MeshRenderer>()!.Material = site.Assets.Reached;
                hider.hidetargets(target);
            });
            from = spot;
        }
        targets.SetActive(false);
        // A gold ring on the ground at the first target, so the way to start is plain.
        var effect = scene.Create("parti", site.Root, site.On(plan.Targets[0], 0.03f));
        for (var i = 0; i < 8; i++)
        {
            var a = i * MathF.Tau / 8f;
            var dash = Boxes.Box(scene, "glow", effect, new Vector3(MathF.Sin(a), 0, MathF.Cos(a)) * 1.8f, new Vector3(0.9f, 0.04f, 0.25f), WorldMaterials.Gold);
            dash.LocalRotation = MathUtil.FromHeading(a * 57.29578f + 90f);
        }
        effect.SetActive(false);
        FirstSteps(site);
        if (site.Selected)
        {
            CoinTrail.Build(site, plan.CourseLine, 14f, 8f, 4f, p => plan.Targets.Any(t => Vector2.Distance(t, p) < 4f));
        }
        return new LevelContent { Targets = targets, Effect = effect };
    }

    /// <summary>
    /// The lesson's first steps: the stick's hint where the rider starts, the "walk to the horse" guide gone on
    /// reaching the horse, and an arrow over the first target until the horse gets there.
    /// </summary>
    private static void FirstSteps(LevelSite site)
    {
        var plan = site.Plan;
        GuideVolume.Build(site, "joystick hint", plan.Start, new Vector3(6, 3, 6)).AddComponent<enablejoyesticktaxt>();
        GuideVolume.Build(site, "at the horse", plan.Horse, new Vector3(5, 3, 5)).AddComponent<leveluiguidetexthide>();
        var first = plan.Targets[0];
        var reached = GuideVolume.Build(site, "first target reached", first, new Vector3(8, 3, 8));
        var arrow = Boxes.Box(site.Scene, "guide arrow", site.Root, site.On(first, 4.2f), new Vector3(0.5f, 1.2f, 0.5f), WorldMaterials.Gold);
        var off = reached.AddComponent<offarrow>();
        off.arrow = arrow;
        off.colider = reached;
    }
}
