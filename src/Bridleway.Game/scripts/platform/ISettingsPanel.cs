namespace Bridleway.Game.Scripts.Platform;

/// <summary>The settings screen on the menu's settings panel.</summary>
public interface ISettingsPanel
{
    bool IsOpen { get; }

    /// <summary>Opens on the settings, or on the controls page.</summary>
    void Open(bool controls = false);

    /// <summary>Steps back one page, or closes; false when it was not open.</summary>
    bool Back();
}
