using System.Runtime.CompilerServices;
using Bridleway.Engine.Rendering;
using Bridleway.Game.World.Scenes;
using Bridleway.Tests.Level;
using Bridleway.Tests.Harness;

namespace Bridleway.Tests.Content;

/// <summary>A level's world (scene, meshes, physics) must be garbage once another scene is loaded, so levels never pile up.</summary>
public class SceneReleaseTests
{
    [Theory]
    [InlineData(9, SceneNames.Menu)]
    [InlineData(45, SceneNames.Gameplay)]
    public void A_level_is_released_when_the_next_scene_loads(int level, string next)
    {
        var run = LevelRun.Start(level, 1);
        run.H.Frames(5);
        var (scene, mesh) = Watch(run);
        run.Dispose();
        run.Host.LoadSceneNow(next);
        run.H.Frames(2);

        for (var i = 0; i < 3; i++)
        {
            GC.Collect();
            GC.WaitForPendingFinalizers();
        }

        Assert.False(scene.IsAlive, $"level {level}'s scene is still referenced after loading {next}");
        Assert.False(mesh.IsAlive, $"level {level}'s biggest mesh is still referenced after loading {next}");
    }

    // Apart, so that no local of the test keeps the scene alive.
    [MethodImpl(MethodImplOptions.NoInlining)]
    private static (WeakReference Scene, WeakReference Mesh) Watch(LevelRun run)
    {
        var scene = run.Scene;
        Mesh? biggest = null;
        foreach (var r in scene.FindAll<MeshRenderer>(includeInactive: true))
        {
            if (r.Mesh is { } m && (biggest == null || m.Positions.Length > biggest.Positions.Length)) biggest = m;
        }
        Assert.NotNull(biggest);
        return (new WeakReference(scene), new WeakReference(biggest));
    }
}
