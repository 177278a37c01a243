namespace Bridleway.Engine.Audio;

/// <summary>A mono sound in memory, synthesised in code or read from a small file.</summary>
public sealed class AudioClip
{
    public AudioClip(string name, float[] samples, int sampleRate = 22050)
    {
        Name = name;
        Samples = samples;
        SampleRate = sampleRate;
    }

    public string Name { get; }

    /// <summary>Samples in -1..1.</summary>
    public float[] Samples { get; }

    public int SampleRate { get; }

    public float Length => Samples.Length / (float)SampleRate;

    /// <summary>Set by the audio backend for its own handle.</summary>
    public object? BackendHandle { get; set; }

    public override string ToString() => Name;
}
