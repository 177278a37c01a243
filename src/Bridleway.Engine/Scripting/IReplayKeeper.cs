namespace Bridleway.Engine.Scripting;

/// <summary>Keeps the recording of the level being played, so a player can hand in an exact reproduction of a problem.</summary>
public interface IReplayKeeper
{
    /// <summary>Writes the current level's recording; returns the file written, or null when there is none or it could not be written.</summary>
    string? SaveReplay();
}
