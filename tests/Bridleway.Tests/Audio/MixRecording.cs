/*
 * Steps a host and keeps the sound of each frame in one growing list, so a test can note Now, run
 * on, and later measure the stretch from that mark. Positions are sample indexes from the start of
 * the recording and stay valid, since samples are only ever appended.
 */
using Bridleway.Desktop.Audio;

namespace Bridleway.Tests.Audio;

/// <summary>The software mix of a headless run, frame by frame, with RMS over any stretch of it.</summary>
internal sealed class MixRecording
{
    private readonly SoftwareMixer _mixer = new();
    private readonly List<float> _samples = new();

    public IReadOnlyList<float> Samples => _samples;

    /// <summary>Where the next frame's sound starts.</summary>
    public int Now => _samples.Count;

    public void Frame(GameHost host, float dt = 1f / 60f)
    {
        // The host goes first, so the mix hears sources that were started or stopped in this very
        // frame. A time scale of 0 is passed on as a pause.
        host.Frame(dt);
        foreach (var s in _mixer.Mix(host.ActiveScene, dt, host.Audio, host.Clock.TimeScale == 0)) _samples.Add(s);
    }

    public void Run(GameHost host, float seconds)
    {
        // Rounded, so that a product falling just short of a whole number does not lose a frame.
        for (var i = 0; i < (int)MathF.Round(seconds * 60); i++) Frame(host);
    }

    public static int SamplesIn(float seconds) => (int)(seconds * SoftwareMixer.SampleRate);

    public float Rms(int from, int count)
    {
        // A stretch beyond the recording is cut short instead of throwing, and an empty one
        // measures 0. A check for silence must therefore look at sound that was really recorded.
        from = Math.Clamp(from, 0, _samples.Count);
        count = Math.Clamp(count, 0, _samples.Count - from);
        if (count == 0) return 0;
        double sum = 0;
        for (var i = from; i < from + count; i++) sum += _samples[i] * _samples[i];
        return (float)Math.Sqrt(sum / count);
    }

    /// <summary>
    /// The type of the second argument decides: 1 means one sample, 1f means one second.
    /// </summary>
    public float Rms(int from, float seconds) => Rms(from, SamplesIn(seconds));

    public float Peak()
    {
        var peak = 0f;
        foreach (var s in _samples) peak = MathF.Max(peak, MathF.Abs(s));
        return peak;
    }
}
