using Bridleway.Game.Scripts.Level;
using Bridleway.Game.World.Scenes.Gameplay;

namespace Bridleway.Game.World.Scenes.Levels;

/// <summary>
/// Builds one level from its plan: its markers and herd under its marker group, its course objects under its
/// root, and, for the selected level only, the ground, scenery and coins round them.
/// </summary>
internal static class LevelWorldBuilder
{
    public static LevelContent Build(Scene scene, GameplayAssets assets, int level, GameObject root, GameObject markers, bool played) =>
        Build(scene, assets, LevelPlans.For(level), root, markers, played);

    /// <summary>Builds a level from a plan of its own, such as a player's course.</summary>
    public static LevelContent Build(Scene scene, GameplayAssets assets, LevelPlan plan, GameObject root, GameObject markers, bool played)
    {
        var site = new LevelSite(scene, assets, plan, root, played);
        if (site.Selected) LevelGround.Build(site);
        var herd = Markers(site, markers);
        var content = plan.Kind switch
        {
            LevelKind.Target => TargetLevelBuilder.Build(site),
            LevelKind.Cart => CartLevelBuilder.Build(site),
            LevelKind.Jumping => JumpingLevelBuilder.Build(site),
            _ => HuntingLevelBuilder.Build(site, herd),
        };
        // Scenery last, so it keeps clear of everything the course put down.
        if (site.Selected)
        {
            LevelScenery.Build(site);
            LevelBoundary.Build(site);
        }
        return content;
    }

    private static GameObject Markers(LevelSite site, GameObject markers)
    {
        var plan = site.Plan;
        var start = site.Scene.Create("startingpostion", markers, site.On(plan.Start));
        start.LocalRotation = MathUtil.FromHeading(plan.Heading);
        var horse = site.Scene.Create(plan.Level == 1 ? "horsepostions" : "horsepostion", markers, site.On(plan.Horse));
        horse.LocalRotation = MathUtil.FromHeading(plan.Heading);
        site.KeepClear(plan.Start, 10f);
        return site.Scene.Create("Animals", markers);
    }
}
