/*
 * Names under which SceneList registers the scenes and LoadScene finds them.
 */
namespace Bridleway.Game.World.Scenes;

public static class SceneNames
{
    public const string Boot = "boot";
    public const string Menu = "menu";
    public const string Gameplay = "gameplay";
    public const string Range = "range";
}
