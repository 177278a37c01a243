using System.Buffers.Binary;
using System.Buffers.Text;
using System.Numerics;

namespace Bridleway.Game.Standins.Records;

/// <summary>
/// The path of a best run: a pose at a fixed rate from the start of the clock. Kept small on disk (centimetres
/// and a byte of heading per pose) and bounded: a path stops growing at <see cref="MaxPoses"/>.
/// </summary>
public sealed class GhostPath
{
    /// <summary>Poses a second: a galloping horse moves about 1.5 m between two, close enough to draw a smooth line.</summary>
    public const float Rate = 8f;

    /// <summary>Five minutes, the longest time limit of a level a ghost rides in.</summary>
    public const int MaxPoses = 2400;

    private const int PoseBytes = 8;
    private const float Range = short.MaxValue / 100f;

    private readonly List<GhostPose> _poses = new();

    public int Count => _poses.Count;

    public IReadOnlyList<GhostPose> Poses => _poses;

    /// <summary>Seconds from the first pose to the last.</summary>
    public float Duration => _poses.Count < 2 ? 0 : (_poses.Count - 1) / Rate;

    /// <summary>Appends the next pose; false once the path is full.</summary>
    public bool Add(GhostPose pose)
    {
        if (_poses.Count >= MaxPoses) return false;
        _poses.Add(Quantised(pose));
        return true;
    }

    /// <summary>The pose <paramref name="seconds"/> into the run, between the two poses around it; the last one after the end.</summary>
    public GhostPose At(float seconds)
    {
        if (_poses.Count == 0) return default;
        var f = Math.Max(0, seconds) * Rate;
        var i = (int)f;
        if (i >= _poses.Count - 1) return _poses[^1];
        var (a, b) = (_poses[i], _poses[i + 1]);
        var k = f - i;
        // A mount or a dismount between two poses is a jump from one body to the other, not a glide.
        if (a.Mounted != b.Mounted) return k < 0.5f ? a : b;
        var turn = ((b.Heading - a.Heading) % 360 + 540) % 360 - 180;
        return new GhostPose(Vector3.Lerp(a.Position, b.Position, k), a.Heading + turn * k, a.Mounted);
    }

    public string Encode()
    {
        var bytes = new byte[_poses.Count * PoseBytes];
        for (var i = 0; i < _poses.Count; i++)
        {
            var p = _poses[i];
            var span = bytes.AsSpan(i * PoseBytes, PoseBytes);
            BinaryPrimitives.WriteInt16LittleEndian(span, Centimetres(p.Position.X));
            BinaryPrimitives.WriteInt16LittleEndian(span[2..], Centimetres(p.Position.Y));
            BinaryPrimitives.WriteInt16LittleEndian(span[4..], Centimetres(p.Position.Z));
            span[6] = HeadingByte(p.Heading);
            span[7] = p.Mounted ? (byte)1 : (byte)0;
        }
        // URL-safe letters: JSON writers spell a '+' as six characters.
        return Base64Url.EncodeToString(bytes);
    }

    /// <summary>The path from its encoded text; null when the text is not one.</summary>
    public static GhostPath? Decode(string text)
    {
        if (!Base64Url.IsValid(text, out var length) || length % PoseBytes != 0 || length / PoseBytes > MaxPoses) return null;
        var bytes = Base64Url.DecodeFromChars(text);
        var path = new GhostPath();
        for (var i = 0; i < length / PoseBytes; i++)
        {
            var span = bytes.AsSpan(i * PoseBytes, PoseBytes);
            if (span[7] > 1) return null;
            var at = new Vector3(BinaryPrimitives.ReadInt16LittleEndian(span), BinaryPrimitives.ReadInt16LittleEndian(span[2..]),
                BinaryPrimitives.ReadInt16LittleEndian(span[4..])) / 100f;
            path._poses.Add(new GhostPose(at, span[6] * 360f / 256f, span[7] == 1));
        }
        return path;
    }

    // What the file keeps, so a path read back rides exactly as the one recorded.
    private static GhostPose Quantised(GhostPose p) => new(
        new Vector3(Centimetres(p.Position.X), Centimetres(p.Position.Y), Centimetres(p.Position.Z)) / 100f,
        HeadingByte(p.Heading) * 360f / 256f,
        p.Mounted);

    private static short Centimetres(float metres) => (short)MathF.Round(Math.Clamp(metres, -Range, Range) * 100f);

    private static byte HeadingByte(float degrees) => (byte)((int)MathF.Round((degrees % 360 + 360) % 360 / 360f * 256f) & 0xFF);
}
