using Bridleway.Engine.Audio;

namespace Bridleway.Desktop.Audio;

/// <summary>One source's voice in the software mix: where in its clip it is, and whether it sounds.</summary>
internal sealed class MixVoice
{
    public AudioClip? Clip;
    public int PlayCount;
    public bool Playing;
    public bool Paused;
    public bool Loops;
    public bool Seen;

    /// <summary>Played again while still sounding, in this frame.</summary>
    public bool Restarted;
    public float Volume;

    /// <summary>Position in clip samples; fractional when the clip's rate differs from the mix's.</summary>
    public double Position;

    public void Release()
    {
        Clip = null;
        Playing = false;
        Paused = false;
        Position = 0;
    }
}
