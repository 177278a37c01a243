namespace Bridleway.Desktop.Audio;

/// <summary>Clip samples (-1..1, NaN as silence) to 16-bit PCM.</summary>
internal static class ClipPcm
{
    public static void Write(ReadOnlySpan<float> samples, Span<short> into)
    {
        for (var i = 0; i < samples.Length; i++)
        {
            var s = samples[i];
            into[i] = (short)(Math.Clamp(float.IsNaN(s) ? 0 : s, -1f, 1f) * short.MaxValue);
        }
    }
}
