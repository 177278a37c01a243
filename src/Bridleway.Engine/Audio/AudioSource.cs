namespace Bridleway.Engine.Audio;

/// <summary>Plays a clip on its object; the backend picks up play and stop requests each frame.</summary>
public sealed class AudioSource : Component
{
    private float _volume = 1f;

    public AudioClip? Clip { get; set; }

    public float Volume
    {
        get => _volume;
        set => _volume = Math.Clamp(value, 0f, 1f);
    }

    public bool Mute { get; set; }

    public bool Loop { get; set; }

    public bool PlayOnStart { get; set; }

    /// <summary>Music keeps playing through pauses; effects follow game time in the backend.</summary>
    public bool IsMusic { get; set; }

    /// <summary>The background track follows the music volume; everything else the effects volume.</summary>
    public AudioChannel Channel { get; set; }

    /// <summary>Raised by each Play, so the backend can start the sound once per request.</summary>
    public int PlayCount { get; private set; }

    /// <summary>Set by Stop, cleared by Play.</summary>
    public bool Stopped { get; private set; }

    /// <summary>Unscaled time of the last Play.</summary>
    public double StartedAt { get; private set; }

    public bool IsPlaying => Clip != null && PlayCount > 0 && !Stopped &&
                             (Loop || Host.Clock.UnscaledTime - StartedAt < Clip.Length);

    protected override void OnSceneStart()
    {
        if (PlayOnStart && PlayCount == 0) Play();
    }

    // A sound object that is shown briefly (a click) plays each time it is shown.
    protected override void OnActivated()
    {
        if (PlayOnStart) Play();
    }

    public void Play()
    {
        PlayCount++;
        Stopped = false;
        StartedAt = Owner.Scene.Host.Clock.UnscaledTime;
    }

    public void Stop() => Stopped = true;
}
