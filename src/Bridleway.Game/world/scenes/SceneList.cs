namespace Bridleway.Game.World.Scenes;

/// <summary>The scenes in build order: boot, menu, gameplay, and the test range outside the flow.</summary>
public static class SceneList
{
    public static IReadOnlyList<SceneDefinition> BuildOrder() => new[]
    {
        new SceneDefinition(SceneNames.Boot, BootScene.Build),
        new SceneDefinition(SceneNames.Menu, MenuScene.Build),
        new SceneDefinition(SceneNames.Gameplay, GameplayScene.Build),
        new SceneDefinition(SceneNames.Range, RangeScene.Build),
    };
}
