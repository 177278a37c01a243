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

    /// <summary>False when the backend found no audio device: everything plays silently.</summary>
    public bool DeviceAvailable { get; set; }
}
