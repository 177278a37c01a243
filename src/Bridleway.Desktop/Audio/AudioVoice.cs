/*
 * Puts one set of playback calls over two kinds of library handle, with _streamed deciding whether
 * a call goes to _music or to _sound. AudioBackend.Drive fills a voice through Alias or Stream,
 * then starts, feeds and pauses it, and calls Release before giving it another clip. PlayCount and
 * Seen are the backend's own bookkeeping, kept here per source.
 */
using Bridleway.Engine.Audio;
using Raylib_cs;
using static Raylib_cs.Raylib;

namespace Bridleway.Desktop.Audio;

/// <summary>One source's voice: an alias of its clip's sound, or for a long clip a stream of its own.</summary>
internal sealed class AudioVoice
{
    private Sound _sound;
    private Music _music;
    private bool _streamed;

    public AudioClip? Clip;
    /// <summary>
    /// The source's play count already acted on; when the source's count differs, Drive starts the
    /// clip again.
    /// </summary>
    public int PlayCount;
    /// <summary>
    /// Stays true through a pause, and until Drive finds that a non-looping clip has run out.
    /// </summary>
    public bool Playing;
    public bool Seen;

    public bool Valid => _streamed ? IsMusicValid(_music) : IsSoundValid(_sound);

    public bool IsPlaying => _streamed ? IsMusicStreamPlaying(_music) : IsSoundPlaying(_sound);

    public void Alias(Sound baseSound)
    {
        _sound = LoadSoundAlias(baseSound);
        _streamed = false;
    }

    public void Stream(StreamedClip source)
    {
        _music = source.OpenStream();
        _music.Looping = false;
        _streamed = true;
    }

    /// <summary>From the start.</summary>
    public void Play()
    {
        if (_streamed)
        {
            // Stopping rewinds the stream; without it a second Play would carry on from the
            // current position.
            StopMusicStream(_music);
            PlayMusicStream(_music);
        }
        else
        {
            StopSound(_sound);
            PlaySound(_sound);
        }
    }

    public void Stop()
    {
        if (_streamed) StopMusicStream(_music);
        else StopSound(_sound);
    }

    public void Pause()
    {
        if (_streamed) PauseMusicStream(_music);
        else PauseSound(_sound);
    }

    public void Resume()
    {
        if (_streamed) ResumeMusicStream(_music);
        else ResumeSound(_sound);
    }

    public void SetVolume(float volume)
    {
        if (_streamed) SetMusicVolume(_music, volume);
        else SetSoundVolume(_sound, volume);
    }

    /// <summary>Once a frame: a playing stream is topped up, going round again at its end when it loops.</summary>
    public void Feed(bool loop)
    {
        if (!_streamed || !Playing) return;
        // Set before every update, because the update is what decides at the clip's end whether to
        // go round.
        _music.Looping = loop;
        UpdateMusicStream(_music);
    }

    public void Release()
    {
        if (Valid)
        {
            Stop();
            if (_streamed) UnloadMusicStream(_music);
            else UnloadSoundAlias(_sound);
        }
        // With the handles cleared Valid turns false, so a second Release unloads nothing twice.
        _sound = default;
        _music = default;
        _streamed = false;
        Playing = false;
        Clip = null;
    }
}
