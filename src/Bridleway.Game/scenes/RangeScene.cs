namespace Bridleway.Game.Scenes;

/// <summary>Builds the range scene in code.</summary>
public static class RangeScene
{
    public static void Build(Scene scene)
    {
        PlaceholderMenuScene.Build(scene);
    }
}
