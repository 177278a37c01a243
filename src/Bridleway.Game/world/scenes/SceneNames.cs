/*
 * Keys that tie each builder registered in SceneList to the Host.LoadScene calls that open it.
 */
namespace Bridleway.Game.World.Scenes;

public static class SceneNames
{
    public const string Boot = "boot";
    public const string Menu = "menu";
    public const string Gameplay = "gameplay";
    public const string Range = "range";
    public const string Designer = "designer";
    public const string Course = "course";
}
