namespace Bridleway.Game.World.Scenes.Designer;

/// <summary>What a click on the arena does: put down a hurdle, or move the start or the finish there.</summary>
internal enum DesignerTool
{
    Hurdle,
    Start,
    Finish,
}
