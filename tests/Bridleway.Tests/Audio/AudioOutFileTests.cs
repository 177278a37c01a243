/*
 * Runs the game as a separate headless process and examines the sound file it leaves behind. The
 * header is checked first, since the sample loop relies on its fixed 44 bytes; then loudness and
 * peak are worked out from the 16-bit samples. Saved data and the sound file share one temporary
 * folder, which is removed even when a check fails.
 */
using System.Buffers.Binary;
using Bridleway.Tests.Desktop;
using Bridleway.Tests.Harness;

namespace Bridleway.Tests.Audio;

public class AudioOutFileTests
{
    [Fact]
    public void A_headless_level_run_with_audio_out_leaves_a_wav_of_the_run_with_sound_in_it_and_no_clipping()
    {
        var folder = Directory.CreateTempSubdirectory("bridleway-audio-out-").FullName;
        try
        {
            var wav = Path.Combine(folder, "level.wav");
            var p = BridlewayProcess.Run(new[] { "--headless", "--data-dir", folder, "--level", "9", "--frames", "600", "--audio-out", wav });
            Assert.Equal(0, p.ExitCode);
            var bytes = File.ReadAllBytes(wav);
            Assert.True(bytes.AsSpan(0, 4).SequenceEqual("RIFF"u8) && bytes.AsSpan(36, 4).SequenceEqual("data"u8));
            Assert.Equal(22050, BinaryPrimitives.ReadInt32LittleEndian(bytes.AsSpan(24)));
            var data = BinaryPrimitives.ReadInt32LittleEndian(bytes.AsSpan(40));
            // The declared length must cover everything after the header, so a file whose header
            // was never completed fails here.
            Assert.Equal(bytes.Length - 44, data);
            // 600 frames of 1/60 s: ten seconds of sound, to within a sample.
            Assert.InRange(data / 2, 220499, 220500);
            double sum = 0;
            var peak = 0;
            for (var i = 44; i + 1 < bytes.Length; i += 2)
            {
                // Widened to int before Math.Abs, which throws for the lowest value of a short.
                int s = BinaryPrimitives.ReadInt16LittleEndian(bytes.AsSpan(i));
                sum += (double)s * s;
                peak = Math.Max(peak, Math.Abs(s));
            }
            // Scaled so that full scale is 1; the limit of 0.01 corresponds to an RMS of about 328
            // in raw sample units.
            var rms = Math.Sqrt(sum / (data / 2)) / short.MaxValue;
            Assert.True(rms > 0.01, $"the level's music is missing from the file (RMS {rms:0.0000})");
            // Clipped sound sits at the ends of the 16-bit range, so a single sample there fails
            // the test.
            Assert.True(peak < short.MaxValue, "the mix reaches full scale");
        }
        finally
        {
            Directory.Delete(folder, recursive: true);
        }
    }
}
