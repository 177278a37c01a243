namespace Bridleway.Engine.Audio;

/// <summary>Global audio state: the listener volume scales every source, music included.</summary>
public sealed class AudioMixer
{
    private float _listenerVolume = 1f;

    public float ListenerVolume
    {
        get => _listenerVolume;
        set => _listenerVolume = Math.Clamp(float.IsNaN(value) ? 0 : value, 0f, 1f);
    }

    private float _music = 1f;
    private float _effects = 1f;

    /// <summary>The player's music volume, on top of the listener volume.</summary>
    public float MusicVolume
    {
        get => _music;
        set => _music = Math.Clamp(float.IsNaN(value) ? 0 : value, 0f, 1f);
    }

    /// <summary>The player's effects volume, on top of the listener volume.</summary>
    public float EffectsVolume
    {
        get => _effects;
        set => _effects = Math.Clamp(float.IsNaN(value) ? 0 : value, 0f, 1f);
    }

    /// <summary>How loud a source plays: its own volume, its channel's and the listener's.</summary>
    public float VolumeOf(AudioSource source) =>
        source.Mute ? 0f : source.Volume * ListenerVolume * (source.Channel == AudioChannel.Music ? _music : _effects);

    /// <summary>False when the backend found no audio device: everything plays silently.</summary>
    public bool DeviceAvailable { get; set; }
}
