using Bridleway.Game.Scripts.Level;
using Bridleway.Game.World.Scenes.Gameplay;
using Bridleway.Game.World.Scenes.Levels;

namespace Bridleway.Tests.Harness;

/// <summary>A level's world built as the selected one, its root switched on as its set-up does, headless.</summary>
internal sealed record BuiltLevel(HeadlessHarness H, GameObject Root, GameObject Markers, LevelContent Content)
{
    public Scene Scene => H.Scene;

    public static BuiltLevel Of(int level)
    {
        GameObject root = null!, markers = null!;
        LevelContent content = null!;
        var h = HeadlessHarness.WithScene(scene =>
        {
            markers = scene.Create($"level {level}", scene.Create("Gm"));
            root = scene.Create($"levels[{level - 1}]");
            content = LevelWorldBuilder.Build(scene, new GameplayAssets(), level, root, markers, played: true);
            // The herd waits for a rider to hunt it; without one it stays still.
            markers.FindChild("Animals")!.SetActive(false);
        });
        h.Frames(1);
        return new BuiltLevel(h, root, markers, content);
    }

    /// <summary>What every level holds: its horse marker, a start on walkable ground and live coins. Gives the herd's marker.</summary>
    public GameObject StartsOnWalkableGroundWithCoins(int level)
    {
        var start = Markers.FindChild("startingpostion")!;
        Assert.NotNull(Markers.FindChild(level == 1 ? "horsepostions" : "horsepostion"));
        var herd = Markers.FindChild("Animals")!;
        Assert.True(Scene.Physics.GroundHeight(start.Position.X, start.Position.Z, start.Position.Y + 2f, out var ground));
        Assert.InRange(ground - start.Position.Y, -0.3f, 0.3f);
        Assert.Contains(All<CoinPickup>(Root), c => c.Coins != null);
        return herd;
    }

    public static List<T> All<T>(GameObject root)
        where T : class
    {
        var list = new List<T>();
        root.GetComponentsInChildren(list);
        return list;
    }

    public static bool IsUnder(GameObject o, GameObject root)
    {
        for (var p = o; p != null; p = p.Parent)
        {
            if (p == root) return true;
        }
        return false;
    }
}
