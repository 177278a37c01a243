namespace Bridleway.Game.Scripts.Platform;

/// <summary>The animal the player controls: its current speed index in the active speed set (0 = first).</summary>
public interface IMainAnimal
{
    int CurrentSpeedIndex { get; set; }
}
