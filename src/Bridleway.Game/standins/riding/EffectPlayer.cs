using Bridleway.Engine.Audio;

namespace Bridleway.Game.Standins.Riding;

/// <summary>
/// The scene's one-shot effects: one voice per clip on children of its object, so a sound outlives the object
/// that caused it (a coin that is collected, an arrow that is gone). Scenes without a player stay silent.
/// </summary>
public sealed class EffectPlayer : Component
{
    public const string ObjectName = "effects";

    private readonly Dictionary<AudioClip, AudioSource> _voices = new(ReferenceEqualityComparer.Instance);

    /// <summary>Plays a clip on the scene's player, if it has one. Panel sounds play through a pause.</summary>
    public static void Play(Scene scene, AudioClip? clip, bool throughPause = false)
    {
        if (clip == null) return;
        scene.FindFirst<EffectPlayer>()?.Play(clip, throughPause);
    }

    public void Play(AudioClip clip, bool throughPause = false) => VoiceOf(clip, throughPause).Play();

    /// <summary>The voice that plays the clip, or null before it first played.</summary>
    public AudioSource? Voice(AudioClip clip) => _voices.GetValueOrDefault(clip);

    private AudioSource VoiceOf(AudioClip clip, bool throughPause)
    {
        if (_voices.TryGetValue(clip, out var voice)) return voice;
        voice = Scene.Create(clip.Name, Owner).AddComponent<AudioSource>();
        voice.Clip = clip;
        // The backend's "music" voices are the ones that keep going while game time stands still.
        voice.IsMusic = throughPause;
        _voices[clip] = voice;
        return voice;
    }
}
