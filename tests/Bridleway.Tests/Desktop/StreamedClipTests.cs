/*
 * Checks the conversion of a clip's float samples into an in-memory WAV, first byte by byte
 * against the header layout and the expected samples, then by letting raylib open the result as a
 * music stream.
 */
using System.Buffers.Binary;
using Bridleway.Desktop.Audio;
using Bridleway.Engine.Audio;
using Raylib_cs;

namespace Bridleway.Tests.Desktop;

public class StreamedClipTests
{
    /// <summary>
    /// Includes values beyond the -1 to 1 range and a NaN, so that clamping is tested along with
    /// plain scaling.
    /// </summary>
    private static readonly float[] Samples = { 0f, 0.5f, -0.5f, 1f, -1f, 2f, -3f, float.NaN };

    [Fact]
    public void A_long_clip_becomes_a_mono_16_bit_wav_with_its_samples_clamped()
    {
        using var s = StreamedClip.From(new AudioClip("tone", Samples, 22050));
        var wav = s.Bytes;

        Assert.Equal(44 + Samples.Length * 2, s.Size);
        Assert.True(wav[..4].SequenceEqual("RIFF"u8) && wav[8..16].SequenceEqual("WAVEfmt "u8) && wav[36..40].SequenceEqual("data"u8));
        // The RIFF size leaves out its own first 8 bytes: 8 samples make 60 bytes in all, so the
        // field holds 52.
        Assert.Equal(s.Size - 8, BinaryPrimitives.ReadInt32LittleEndian(wav[4..]));
        Assert.Equal(1, BinaryPrimitives.ReadInt16LittleEndian(wav[22..]));
        Assert.Equal(22050, BinaryPrimitives.ReadInt32LittleEndian(wav[24..]));
        Assert.Equal(16, BinaryPrimitives.ReadInt16LittleEndian(wav[34..]));
        Assert.Equal(Samples.Length * 2, BinaryPrimitives.ReadInt32LittleEndian(wav[40..]));
        // The scale is 32767 both ways and fractions are cut off: 0.5 gives 16383.5, stored as
        // 16383. 2 and -3 clamp to the ends, and NaN becomes silence.
        short[] expected = { 0, 16383, -16383, 32767, -32767, 32767, -32767, 0 };
        for (var i = 0; i < expected.Length; i++) Assert.Equal(expected[i], BinaryPrimitives.ReadInt16LittleEndian(wav[(44 + i * 2)..]));
    }

    [Fact]
    public void The_sound_library_reads_the_wav_as_a_stream_of_the_clip_length()
    {
        // No audio device is needed to open a stream; it only stays silent.
        var clip = new AudioClip("track", new float[22050 * 3], 22050);
        using var s = StreamedClip.From(clip);
        var music = s.OpenStream();
        try
        {
            Assert.True(Raylib.IsMusicValid(music));
            Assert.Equal((uint)clip.Samples.Length, music.FrameCount);
        }
        finally
        {
            // The finally block runs before the using disposes the clip, so the stream is closed
            // while the bytes behind it still exist.
            Raylib.UnloadMusicStream(music);
        }
    }
}
