namespace Bridleway.Game.Scenes;

/// <summary>Builds the gameplay scene in code.</summary>
public static class GameplayScene
{
    public static void Build(Scene scene)
    {
        PlaceholderMenuScene.Build(scene);
    }
}
