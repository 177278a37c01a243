namespace Bridleway.Game.Scripts.Platform;

/// <summary>The shop's slowly turning preview of a horse, cart or uniform.</summary>
public interface IPreviewTurntable
{
    /// <summary>Back to the view it was built with.</summary>
    void Restart();
}
