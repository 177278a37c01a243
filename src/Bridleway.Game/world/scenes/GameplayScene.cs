using Bridleway.Game.World.Scenes.Gameplay;

namespace Bridleway.Game.World.Scenes;

/// <summary>Builds the gameplay scene in code: every level's content, the rider and horse, the HUD and panels.</summary>
public static class GameplayScene
{
    public static void Build(Scene scene) => GameplaySceneBuilder.Build(scene);
}
