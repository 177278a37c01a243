using System.Buffers.Binary;

namespace Bridleway.Desktop.Audio;

/// <summary>
/// Writes mono 16-bit PCM to a WAV file as it comes. The header's sizes are brought up to date every second of
/// sound and at the end, so a run that is cut short still leaves a readable file.
/// </summary>
public sealed class WavWriter : IDisposable
{
    private const int HeaderBytes = 44;

    private readonly FileStream _file;
    private readonly int _sampleRate;
    private readonly byte[] _chunk = new byte[8192];
    private long _samples;
    /// <summary>
    /// The value of _samples when the header was last written; the difference is sound the header
    /// does not cover yet.
    /// </summary>
    private long _samplesAtHeader;

    /// <summary>Writes into <paramref name="file"/>, which it then owns.</summary>
    public WavWriter(FileStream file, int sampleRate)
    {
        _sampleRate = sampleRate;
        _file = file;
        WriteHeader();
    }

    public long Samples => _samples;

    public void Write(ReadOnlySpan<float> samples)
    {
        while (samples.Length > 0)
        {
            // Two bytes a sample, so 4096 samples fit: 10000 samples go out as 4096, 4096 and
            // 1808.
            var n = Math.Min(samples.Length, _chunk.Length / 2);
            for (var i = 0; i < n; i++)
            {
                // Clamping first keeps the product within a short: 1.5 becomes 32767 and -1
                // becomes -32767.
                var s = (short)MathF.Round(Math.Clamp(samples[i], -1f, 1f) * short.MaxValue);
                BinaryPrimitives.WriteInt16LittleEndian(_chunk.AsSpan(i * 2), s);
            }
            _file.Write(_chunk, 0, n * 2);
            _samples += n;
            samples = samples[n..];
        }
        if (_samples - _samplesAtHeader >= _sampleRate) WriteHeader();
    }

    private void WriteHeader()
    {
        Span<byte> h = stackalloc byte[HeaderBytes];
        // Capped so that adding the header size cannot overflow the int; beyond the cap samples
        // are still appended, but the sizes stop growing.
        var data = (int)Math.Min(int.MaxValue - HeaderBytes, _samples * 2);
        "RIFF"u8.CopyTo(h);
        BinaryPrimitives.WriteInt32LittleEndian(h[4..], data + HeaderBytes - 8);
        "WAVEfmt "u8.CopyTo(h[8..]);
        BinaryPrimitives.WriteInt32LittleEndian(h[16..], 16);
        BinaryPrimitives.WriteInt16LittleEndian(h[20..], 1); // PCM
        BinaryPrimitives.WriteInt16LittleEndian(h[22..], 1); // mono
        BinaryPrimitives.WriteInt32LittleEndian(h[24..], _sampleRate);
        BinaryPrimitives.WriteInt32LittleEndian(h[28..], _sampleRate * 2);
        BinaryPrimitives.WriteInt16LittleEndian(h[32..], 2);
        BinaryPrimitives.WriteInt16LittleEndian(h[34..], 16);
        "data"u8.CopyTo(h[36..]);
        BinaryPrimitives.WriteInt32LittleEndian(h[40..], data);
        var at = _file.Position;
        _file.Position = 0;
        _file.Write(h);
        // Back to the end for the next append; on the first call the old position is 0, so this
        // gives 44.
        _file.Position = Math.Max(at, HeaderBytes);
        _file.Flush();
        _samplesAtHeader = _samples;
    }

    public void Dispose()
    {
        try
        {
            WriteHeader();
        }
        finally
        {
            _file.Dispose();
        }
    }
}
