using System.Buffers.Binary;

namespace Bridleway.Desktop.Ui;

/// <summary>
/// The icon as the files the game ships, made from <see cref="AppIcon"/>'s painter: PNGs for the window and the
/// Linux desktop entry, an .ico for the Windows program and an .icns for the macOS bundle. They are made once and
/// kept in Assets/Icon, so a start loads a small PNG instead of painting; a test makes them again and compares.
/// </summary>
public static class IconFiles
{
    /// <summary>The PNG sizes handed to the window; the desktop picks the one that fits. The largest is the desktop entry's.</summary>
    public static readonly int[] WindowSizes = { 32, 64, 256 };

    /// <summary>The .ico's sizes: Explorer's small, list, medium and large views. Below 256 they are bitmaps, as older readers expect.</summary>
    public static readonly int[] IcoSizes = { 16, 24, 32, 48, 64, 256 };

    /// <summary>The .icns's entries (each a PNG): the plain sizes, then the Retina ones drawn at twice the size.</summary>
    public static readonly (string Type, int Size)[] IcnsEntries =
    {
        ("icp4", 16), ("icp5", 32), ("icp6", 64), ("ic07", 128), ("ic08", 256), ("ic09", 512),
        ("ic11", 32), ("ic12", 64), ("ic13", 256), ("ic14", 512),
    };

    public static string PngName(int size) => $"bridleway-{size}.png";

    public const string IcoName = "bridleway.ico";

    public const string IcnsName = "bridleway.icns";

    /// <summary>Every file of Assets/Icon, by name, painted afresh (each size once).</summary>
    public static IReadOnlyList<(string Name, byte[] Bytes)> Make()
    {
        var png = Painter();
        var files = WindowSizes.Select(s => (PngName(s), png(s))).ToList();
        files.Add((IcoName, Ico(png)));
        files.Add((IcnsName, Icns(png)));
        return files;
    }

    /// <summary>Writes the icon file the name's extension asks for (.png at the desktop size, .ico, .icns); false, with the reason on stderr, when it cannot.</summary>
    public static bool Write(string file, TextWriter stderr)
    {
        var png = Painter();
        var bytes = Path.GetExtension(file).ToLowerInvariant() switch
        {
            ".ico" => Ico(png),
            ".icns" => Icns(png),
            _ => png(WindowSizes[^1]),
        };
        try
        {
            File.WriteAllBytes(file, bytes);
            return true;
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            stderr.WriteLine($"bridleway: cannot write the icon to '{file}': {ex.Message}");
            return false;
        }
    }

    /// <summary>PNGs by size, each painted once however often it is asked for.</summary>
    private static Func<int, byte[]> Painter()
    {
        var made = new Dictionary<int, byte[]>();
        return size =>
        {
            if (!made.TryGetValue(size, out var bytes)) made[size] = bytes = PngEncoder.Encode(AppIcon.Pixels(size), size, size);
            return bytes;
        };
    }

    private static byte[] Ico(Func<int, byte[]> png)
    {
        var images = IcoSizes.Select(s => s >= 256 ? png(s) : Bitmap(AppIcon.Pixels(s), s)).ToArray();
        using var file = new MemoryStream();
        using var w = new BinaryWriter(file);
        w.Write((ushort)0);
        w.Write((ushort)1); // an icon, not a cursor
        w.Write((ushort)images.Length);
        var offset = 6 + 16 * images.Length;
        for (var i = 0; i < images.Length; i++)
        {
            var size = IcoSizes[i];
            w.Write((byte)(size >= 256 ? 0 : size)); // 0 stands for 256
            w.Write((byte)(size >= 256 ? 0 : size));
            w.Write((byte)0); // no palette
            w.Write((byte)0);
            w.Write((ushort)1); // planes
            w.Write((ushort)32); // bits a pixel
            w.Write(images[i].Length);
            w.Write(offset);
            offset += images[i].Length;
        }
        foreach (var image in images) w.Write(image);
        w.Flush();
        return file.ToArray();
    }

    /// <summary>An .ico bitmap entry: the header, BGRA rows from the bottom, then the 1-bit mask of the transparent pixels.</summary>
    private static byte[] Bitmap(byte[] rgba, int size)
    {
        var maskRow = (size + 31) / 32 * 4;
        using var file = new MemoryStream();
        using var w = new BinaryWriter(file);
        w.Write(40); // header size
        w.Write(size);
        w.Write(size * 2); // the colour rows and the mask rows
        w.Write((ushort)1);
        w.Write((ushort)32);
        w.Write(0); // not compressed
        w.Write(size * size * 4 + maskRow * size);
        w.Write(0);
        w.Write(0);
        w.Write(0);
        w.Write(0);
        for (var y = size - 1; y >= 0; y--)
        {
            for (var x = 0; x < size; x++)
            {
                var i = (y * size + x) * 4;
                w.Write(rgba[i + 2]);
                w.Write(rgba[i + 1]);
                w.Write(rgba[i]);
                w.Write(rgba[i + 3]);
            }
        }
        for (var y = size - 1; y >= 0; y--)
        {
            var row = new byte[maskRow];
            for (var x = 0; x < size; x++)
            {
                if (rgba[(y * size + x) * 4 + 3] == 0) row[x / 8] |= (byte)(0x80 >> (x % 8));
            }
            w.Write(row);
        }
        w.Flush();
        return file.ToArray();
    }

    private static byte[] Icns(Func<int, byte[]> png)
    {
        var entries = IcnsEntries.Select(e => (e.Type, Data: png(e.Size))).ToArray();
        var total = 8 + entries.Sum(e => 8 + e.Data.Length);
        var file = new byte[total];
        System.Text.Encoding.ASCII.GetBytes("icns", file);
        BinaryPrimitives.WriteInt32BigEndian(file.AsSpan(4), total);
        var at = 8;
        foreach (var (type, data) in entries)
        {
            System.Text.Encoding.ASCII.GetBytes(type, file.AsSpan(at));
            BinaryPrimitives.WriteInt32BigEndian(file.AsSpan(at + 4), 8 + data.Length);
            data.CopyTo(file, at + 8);
            at += 8 + data.Length;
        }
        return file;
    }
}
