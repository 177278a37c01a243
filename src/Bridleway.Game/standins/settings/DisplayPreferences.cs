/*
 * Passes each read on to the SettingsService and keeps no copy, so a value changed through the
 * service shows at the next read.
 */
using Bridleway.Engine.Rendering;

namespace Bridleway.Game.Standins.Settings;

/// <summary>The player's settings as display preferences for the window; a change is written at once.</summary>
public sealed class DisplayPreferences : IDisplayPreferences
{
    private readonly SettingsService _settings;

    public DisplayPreferences(SettingsService settings) => _settings = settings;

    public bool Fullscreen
    {
        get => _settings.Values.Fullscreen;
        set => _settings.Change(x => x.Fullscreen = value);
    }

    public bool Vsync => _settings.Values.Vsync;

    public int FrameCap => _settings.Values.FrameCap;

    /// <summary>
    /// Null while the player has made no choice.
    /// </summary>
    public GraphicsQuality? ChosenQuality => _settings.Values.GraphicsQuality;

    /// <summary>
    /// Set on the service itself, not through Change, as it is no player setting.
    /// </summary>
    public GraphicsQuality RendererDefault
    {
        get => _settings.RendererDefault;
        set => _settings.RendererDefault = value;
    }

    public GraphicsQuality EffectiveQuality => _settings.EffectiveQuality;
}
