namespace Bridleway.Game.Scripts.Platform;

/// <summary>The player's bound actions the menu asks about, whatever key or pad button they are on.</summary>
public interface IPlayerActions
{
    /// <summary>The controls help was asked for in this frame.</summary>
    bool HelpPressed { get; }
}
