using Bridleway.Game.Scripts.Menu;

namespace Bridleway.Game.World.Scenes.Gameplay;

/// <summary>The Play selection the gameplay scene was built for, for tools that look at the scene (the bot).</summary>
public sealed class PlayedLevel : Component
{
    public PlaySelection Selection { get; set; }

    public int Level => Selection.Level;
}
