using System.Numerics;
using Bridleway.Engine.Audio;
using Bridleway.Engine.Navigation;
using Bridleway.Engine.Physics;
using Bridleway.Game.Scripts.Animals;
using Bridleway.Game.World.Content.Models;
using Bridleway.Game.Scripts.Level;
using Bridleway.Game.Scripts.Props;
using Bridleway.Game.World.Scenes.Gameplay;

namespace Bridleway.Game.World.Scenes.Levels;

/// <summary>
/// A hunting level: open ground round the herd's range with a navigation grid over it, the herd under the
/// level's "Animals" marker, and coins round a ride that circles the range.
/// </summary>
internal static class HuntingLevelBuilder
{
    /// <summary>Metres of ground the navigation grid takes in beyond the herd's range.</summary>
    private const float NavMargin = 30f;

    public static LevelContent Build(LevelSite site, GameObject herd)
    {
        var hunt = site.Plan.Hunt!;
        if (!site.Selected) return new LevelContent();
        var nav = site.Scene.Create("navmesh", site.Root).AddComponent<NavMeshSurface>();
        var reach = hunt.Radius + NavMargin;
        nav.BoundsMin = new Vector3(hunt.Centre.X - reach, -30f, hunt.Centre.Y - reach);
        nav.BoundsMax = new Vector3(hunt.Centre.X + reach, 40f, hunt.Centre.Y + reach);
        nav.CellSize = 1.5f;
        // Built when an animal first asks, after the level's content has been switched on.
        nav.BuildOnStart = false;
        // In a named hunt the others graze apart, round the far rim, so a shot at the hunted kind is clear.
        var named = LevelCatalogue.HuntedSpeciesOf(site.Plan.Level);
        var hunted = hunt.Herd.Where(s => named.Length == 0 || s == named).ToArray();
        var others = hunt.Herd.Where(s => named.Length > 0 && s != named).ToArray();
        for (var i = 0; i < hunted.Length; i++)
        {
            // A sunflower spread fills the range evenly without rows.
            var r = hunt.Radius * (others.Length > 0 ? 0.6f : 0.9f) * MathF.Sqrt((i + 0.5f) / hunted.Length);
            var a = i * 2.39996f;
            Animal(site, herd, hunted[i], site.On(hunt.Centre + new Vector2(MathF.Cos(a), MathF.Sin(a)) * r), a);
        }
        for (var i = 0; i < others.Length; i++)
        {
            var a = MathF.PI * (0.2f + 0.6f * (i + 0.5f) / others.Length);
            Animal(site, herd, others[i], site.On(hunt.Centre + new Vector2(MathF.Cos(a), MathF.Sin(a)) * hunt.Radius * 0.95f), a);
        }
        CoinTrail.Build(site, hunt.Loop, 20f, 5f, 5f);
        PracticeTarget(site, hunt);
        return new LevelContent();
    }

    /// <summary>A target board behind the start, away from the herd, to try the bow on; it counts its first hit.</summary>
    private static void PracticeTarget(LevelSite site, HuntGround hunt)
    {
        var start = site.Plan.Start;
        var toHerd = hunt.Centre - start;
        var away = toHerd.LengthSquared() > 1e-4f ? -Vector2.Normalize(toHerd) : -Vector2.UnitY;
        var side = new Vector2(away.Y, -away.X);
        var at = start + away * 9f + side * 4f;
        // The board faces the start.
        var target = PropBuilder.Target(site.Scene, site.Root, site.On(at), Polyline.HeadingOf(away), "practice target");
        var board = target.FindChild("Board")!;
        board.Tag = "ist";
        var volume = board.AddComponent<BoxCollider>();
        volume.IsTrigger = true;
        volume.Size = new Vector3(1.2f, 1.2f, 0.3f);
        board.AddComponent<Targetcount>();
        site.KeepClear(at, 3f);
    }

    private static void Animal(LevelSite site, GameObject herd, string species, Vector3 at, float yaw)
    {
        var model = AnimalBuilder.Build(site.Scene, species, herd, at);
        var animal = model.Root;
        animal.LocalRotation = MathUtil.FromHeading(yaw * 57.3f);
        animal.AddComponent<NavAgent>().Speed = Species.IsAttacking(species) ? 7f : 9f;
        GameSounds.Animal(animal.AddComponent<AudioSource>());
        var shoulder = model.ShoulderHeight;
        var box = animal.AddComponent<BoxCollider>();
        box.Size = new Vector3(0.8f, shoulder * 1.1f, 2f);
        box.Center = new Vector3(0, shoulder * 0.55f, 0);
        // An animal moves itself; its body must not mark the grid as blocked under it.
        box.BlocksNavigation = false;
        // The hit volume wraps the body, so an arrow that stops on the body from any side is inside it.
        var hit = site.Scene.Create("hitvolume", animal, box.Center);
        var volume = hit.AddComponent<BoxCollider>();
        volume.IsTrigger = true;
        volume.Size = box.Size + new Vector3(0.3f);
        hit.AddComponent<HitTheanimal>();
        // The rider is set as the animal's subject once the rider exists.
        animal.AddComponent<animalAI>();
        animal.AddComponent<ChargeCaption>();
        animal.AddComponent<animationanimal>();
    }
}
