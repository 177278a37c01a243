namespace Bridleway.Game.World.Scenes;

/// <summary>
/// The scenes in build order: boot, menu, gameplay, the test range outside the flow, then the course designer
/// and the ride of a course, whose way back (the scene before it) is the designer.
/// </summary>
public static class SceneList
{
    public static IReadOnlyList<SceneDefinition> BuildOrder() => new[]
    {
        new SceneDefinition(SceneNames.Boot, BootScene.Build),
        new SceneDefinition(SceneNames.Menu, MenuScene.Build),
        new SceneDefinition(SceneNames.Gameplay, GameplayScene.Build),
        new SceneDefinition(SceneNames.Range, RangeScene.Build),
        new SceneDefinition(SceneNames.Designer, DesignerScene.Build),
        new SceneDefinition(SceneNames.Course, CourseScene.Build),
    };
}
