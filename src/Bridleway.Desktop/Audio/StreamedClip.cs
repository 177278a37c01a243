using Bridleway.Engine.Audio;
using Raylib_cs;
using static Raylib_cs.Raylib;

namespace Bridleway.Desktop.Audio;

/// <summary>
/// A long clip kept as 16-bit WAV bytes in native memory, for the library to stream from: each voice decodes it
/// a little at a time instead of holding the whole track converted to the device's format. The streams read
/// these bytes in place, so they live until every stream on them is gone.
/// </summary>
internal sealed unsafe class StreamedClip : IDisposable
{
    private const int HeaderBytes = 44;

    private byte* _wav;

    private StreamedClip(byte* wav, int size, int sampleRate)
    {
        _wav = wav;
        Size = size;
        SampleRate = sampleRate;
    }

    public int Size { get; }

    public int SampleRate { get; }

    public ReadOnlySpan<byte> Bytes => new(_wav, Size);

    /// <summary>A new stream reading these bytes, buffered in two halves of a second each, so that a frame
    /// stalled by a scene load does not run the music dry.</summary>
    public Music OpenStream()
    {
        SetAudioStreamBufferSizeDefault(SampleRate);
        fixed (byte* type = ".wav\0"u8) return LoadMusicStreamFromMemory((sbyte*)type, _wav, Size);
    }

    public static StreamedClip From(AudioClip clip)
    {
        var frames = clip.Samples.Length;
        var size = HeaderBytes + frames * 2;
        var wav = (byte*)MemAlloc((uint)size);
        var header = new Span<byte>(wav, HeaderBytes);
        "RIFF"u8.CopyTo(header);
        WriteInt(header[4..], size - 8);
        "WAVEfmt "u8.CopyTo(header[8..]);
        WriteInt(header[16..], 16);
        WriteShort(header[20..], 1); // PCM
        WriteShort(header[22..], 1); // mono
        WriteInt(header[24..], clip.SampleRate);
        WriteInt(header[28..], clip.SampleRate * 2);
        WriteShort(header[32..], 2);
        WriteShort(header[34..], 16);
        "data"u8.CopyTo(header[36..]);
        WriteInt(header[40..], frames * 2);
        ClipPcm.Write(clip.Samples, new Span<short>(wav + HeaderBytes, frames));
        return new StreamedClip(wav, size, clip.SampleRate);
    }

    private static void WriteInt(Span<byte> at, int v) => System.Buffers.Binary.BinaryPrimitives.WriteInt32LittleEndian(at, v);

    private static void WriteShort(Span<byte> at, short v) => System.Buffers.Binary.BinaryPrimitives.WriteInt16LittleEndian(at, v);

    public void Dispose()
    {
        if (_wav == null) return;
        MemFree(_wav);
        _wav = null;
    }
}
