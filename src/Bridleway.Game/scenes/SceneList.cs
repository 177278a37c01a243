namespace Bridleway.Game.Scenes;

/// <summary>The scenes in build order: boot, menu, gameplay (then the test range, outside the flow).</summary>
public static class SceneList
{
    public static IReadOnlyList<SceneDefinition> BuildOrder() => new[]
    {
        new SceneDefinition(SceneNames.Boot, BootScene.Build),
        new SceneDefinition(SceneNames.Menu, PlaceholderMenuScene.Build),
    };
}
