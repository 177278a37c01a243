namespace Bridleway.Game.World.Scenes.Levels;

/// <summary>The setting a level is dressed in: what grows there, what stands there, how hilly and how the sky looks.</summary>
internal enum LevelTheme
{
    Meadow,
    Farm,
    Riverside,
    ForestEdge,
    Savanna,
}
