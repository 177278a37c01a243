namespace Bridleway.Game.World.Scenes.Menu;

/// <summary>What every panel builder needs: the scene, the canvas and the menu component it wires.</summary>
internal sealed record MenuContext(Scene Scene, GameObject Canvas, Bridleway.Game.Scripts.Menu.startmenu Menu);
