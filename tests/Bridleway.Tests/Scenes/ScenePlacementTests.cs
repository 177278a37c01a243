using System.Collections.Concurrent;
using Bridleway.Game;
using Bridleway.Game.Scripts.Level;
using Bridleway.Game.Scripts.Menu;
using Bridleway.Game.World.Scenes;
using Bridleway.Game.World.Scenes.Gameplay;
using Bridleway.Tests.Harness;
using Bridleway.Tests.Level;

namespace Bridleway.Tests.Scenes;

/// <summary>Every script component the game defines sits in some scene, where its behaviour can reach a player.</summary>
public class ScenePlacementTests
{
    private static readonly string[] ScriptNamespaces =
    {
        "Bridleway.Game.Scripts.Level", "Bridleway.Game.Scripts.Menu", "Bridleway.Game.Scripts.Outcome", "Bridleway.Game.Scripts.Animals",
        "Bridleway.Game.Scripts.Props", "Bridleway.Game.Scripts.Cameras", "Bridleway.Game.Scripts.Ads",
    };

    [Fact]
    public void Every_script_component_is_placed_in_some_scene()
    {
        var scripts = typeof(GameManager).Assembly.GetTypes()
            .Where(t => t.IsSubclassOf(typeof(Component)) && !t.IsAbstract && ScriptNamespaces.Contains(t.Namespace))
            .ToHashSet();
        var placed = new ConcurrentDictionary<Type, byte>();
        void Collect(Scene scene)
        {
            foreach (var c in scene.AllComponents) placed.TryAdd(c.GetType(), 0);
        }

        // The scenes outside the levels, built as the game builds them (the ad orchestrator joins the first).
        var h = new HeadlessHarness();
        GameSetup.Install(h.Host, new GameOptions { AdsMode = "none" });
        foreach (var name in new[] { SceneNames.Boot, SceneNames.Menu, SceneNames.Range }) Collect(h.Host.LoadSceneNow(name));
        // The gameplay scene once for every level: only the played level gets its scenery and animals. Building
        // runs no script, so the levels are built side by side.
        Parallel.For(1, LevelCatalogue.LevelCount + 1, level =>
        {
            var selection = new PlaySelection(level, 1, LevelCatalogue.ModeOf(level));
            Collect(HeadlessHarness.WithScene(s => GameplaySceneBuilder.Build(s, selection)).Scene);
        });

        var missing = scripts.Where(t => !placed.ContainsKey(t)).Select(t => t.Name).OrderBy(n => n, StringComparer.Ordinal).ToArray();
        Assert.True(missing.Length == 0, "placed in no scene: " + string.Join(", ", missing));
    }
}
