/*
 * Tests the painted application icon and the files made from it. AppIcon.Pixels is the reference:
 * one test samples its colours at chosen points, and the others decode PNG, ICO and ICNS files
 * back to RGBA and compare them with it pixel by pixel. The containers are taken apart by hand
 * here, so their headers, offsets and sizes are checked as well as the images. With the rewrite
 * variable set to 1, the shipped files are written anew before they are compared.
 */
using System.Buffers.Binary;
using Bridleway.Desktop.Ui;
using Bridleway.Tests.Harness;
using Bridleway.Tests.Storage;
using Raylib_cs;

namespace Bridleway.Tests.Desktop;

public class AppIconTests
{
    /// <summary>Set to 1 to write the icon files afresh into Assets/Icon instead of comparing (after changing the painter).</summary>
    private const string RewriteVariable = "BRIDLEWAY_WRITE_ICONS";

    /// <summary>
    /// This is the source tree's own folder, so a rewrite changes the assets in the repository.
    /// </summary>
    private static readonly string IconFolder = RepoFiles.Path("src/Bridleway.Desktop/Assets/Icon");

    /// <summary>
    /// Takes u and v as fractions from 0 up to but not including 1, so one point works at each
    /// size. At size 16, (0.5, 0.25) is column 8 of row 4, byte (4 * 16 + 8) * 4 = 288. A u of 1
    /// would land in the next row, hence 0.99 for the far corner.
    /// </summary>
    private static (byte R, byte G, byte B, byte A) At(byte[] px, int size, float u, float v)
    {
        var i = ((int)(v * size) * size + (int)(u * size)) * 4;
        return (px[i], px[i + 1], px[i + 2], px[i + 3]);
    }

    [Theory]
    [InlineData(16)]
    [InlineData(64)]
    [InlineData(256)]
    public void The_icon_is_a_golden_shoe_on_sky_in_a_rounded_square_at_every_size(int size)
    {
        var px = AppIcon.Pixels(size);

        Assert.Equal(size * size * 4, px.Length);
        // Zero alpha in opposite corners shows that the square is rounded.
        Assert.Equal(0, At(px, size, 0, 0).A);
        Assert.Equal(0, At(px, size, 0.99f, 0.99f).A);
        // The crown of the shoe (gold: red and green high, blue low) above the open middle (sky: blue highest).
        var crown = At(px, size, 0.5f, 0.25f);
        Assert.True(crown.A == 255 && crown.R > 200 && crown.B < 120, $"crown {crown}");
        var middle = At(px, size, 0.5f, 0.5f);
        Assert.True(middle.A == 255 && middle.B > middle.R, $"middle {middle}");
        // The gap between the heels shows the ground through it.
        var gap = At(px, size, 0.5f, 0.8f);
        Assert.True(gap.G > gap.R && gap.G > gap.B, $"gap {gap}");
    }

    [Fact]
    public void The_shipped_icon_files_hold_what_the_painter_paints_at_each_size()
    {
        if (Environment.GetEnvironmentVariable(RewriteVariable) == "1")
        {
            // Writing comes first, so a rewriting run still decodes and compares the new files.
            foreach (var (name, bytes) in IconFiles.Make()) File.WriteAllBytes(Path.Combine(IconFolder, name), bytes);
        }
        var hint = $"(after changing the painter, run the test with {RewriteVariable}=1 to write them again)";

        foreach (var size in IconFiles.WindowSizes)
        {
            var png = File.ReadAllBytes(Path.Combine(IconFolder, IconFiles.PngName(size)));
            // Compares decoded pixels, not file bytes, so a different PNG compression of the same
            // picture passes.
            Assert.True(DecodePng(png, size).SequenceEqual(AppIcon.Pixels(size)), $"{IconFiles.PngName(size)} differs {hint}");
        }

        var ico = File.ReadAllBytes(Path.Combine(IconFolder, IconFiles.IcoName));
        // An ICO file opens with a reserved 0 and type 1 for icons, then the number of images, all
        // 16-bit little-endian.
        Assert.Equal(new ushort[] { 0, 1 }, new[] { BinaryPrimitives.ReadUInt16LittleEndian(ico), BinaryPrimitives.ReadUInt16LittleEndian(ico.AsSpan(2)) });
        var count = BinaryPrimitives.ReadUInt16LittleEndian(ico.AsSpan(4));
        var icoSizes = new List<int>();
        for (var i = 0; i < count; i++)
        {
            // Directory entries are 16 bytes each, after the 6-byte header. Bytes 8 to 11 hold the
            // image's length and 12 to 15 its offset from the start of the file.
            var entry = ico.AsSpan(6 + 16 * i);
            // The width is a single byte, so 256 does not fit and is stored as 0.
            var size = entry[0] == 0 ? 256 : entry[0];
            var image = ico.AsSpan(BinaryPrimitives.ReadInt32LittleEndian(entry[12..]), BinaryPrimitives.ReadInt32LittleEndian(entry[8..])).ToArray();
            // 0x89 is the first byte of the PNG signature. A bitmap entry begins with its header
            // size, 40, so its first byte is 0x28.
            var pixels = image[0] == 0x89 ? DecodePng(image, size) : DecodeIcoBitmap(image, size);
            Assert.True(pixels.SequenceEqual(AppIcon.Pixels(size)), $"{IconFiles.IcoName} at {size} differs {hint}");
            icoSizes.Add(size);
        }
        Assert.Equal(IconFiles.IcoSizes, icoSizes);

        var icns = File.ReadAllBytes(Path.Combine(IconFolder, IconFiles.IcnsName));
        Assert.Equal("icns", System.Text.Encoding.ASCII.GetString(icns, 0, 4));
        // ICNS numbers are big-endian, and the total includes the 8-byte file header.
        Assert.Equal(icns.Length, BinaryPrimitives.ReadInt32BigEndian(icns.AsSpan(4)));
        var icnsEntries = new List<(string, int)>();
        // An entry's length includes its own 8-byte type and length header: a length of 108 means
        // 100 bytes of PNG, and the next entry starts 108 further on. The loop moves only by that
        // length.
        for (var at = 8; at < icns.Length;)
        {
            var type = System.Text.Encoding.ASCII.GetString(icns, at, 4);
            var length = BinaryPrimitives.ReadInt32BigEndian(icns.AsSpan(at + 4));
            var size = IconFiles.IcnsEntries.First(e => e.Type == type).Size;
            Assert.True(DecodePng(icns.AsSpan(at + 8, length - 8).ToArray(), size).SequenceEqual(AppIcon.Pixels(size)), $"{IconFiles.IcnsName} {type} differs {hint}");
            icnsEntries.Add((type, size));
            at += length;
        }
        // Compares order as well as content, so a missing, extra or moved entry fails.
        Assert.Equal(IconFiles.IcnsEntries, icnsEntries);
    }

    [Fact]
    public void The_write_icon_option_writes_the_file_its_extension_names()
    {
        using var dir = new TempFolder();

        Assert.True(IconFiles.Write(dir.File("bridleway.png"), new StringWriter()));
        Assert.True(IconFiles.Write(dir.File("bridleway.ico"), new StringWriter()));
        Assert.True(DecodePng(File.ReadAllBytes(dir.File("bridleway.png")), 256).SequenceEqual(AppIcon.Pixels(256)));
        // Only the length is compared here; the test above decodes the shipped file's images.
        Assert.Equal(File.ReadAllBytes(Path.Combine(IconFolder, IconFiles.IcoName)).Length, new FileInfo(dir.File("bridleway.ico")).Length);
        var error = new StringWriter();
        // The parent folder does not exist, so the write fails; Write must report that through its
        // result and the writer, not throw.
        Assert.False(IconFiles.Write(dir.File("no/such/folder/icon.png"), error));
        Assert.Contains("cannot write the icon", error.ToString());
    }

    /// <summary>RGBA bytes of a PNG, through the window library's own loader (what the window icon uses).</summary>
    private static byte[] DecodePng(byte[] png, int size)
    {
        var image = Raylib.LoadImageFromMemory(".png", png);
        // The image lives in native memory that the garbage collector does not free, so it is
        // unloaded even when an assertion throws.
        try
        {
            Assert.Equal((size, size), (image.Width, image.Height));
            var rgba = new byte[size * size * 4];
            for (var y = 0; y < size; y++)
            {
                for (var x = 0; x < size; x++)
                {
                    var c = Raylib.GetImageColor(image, x, y);
                    var i = (y * size + x) * 4;
                    (rgba[i], rgba[i + 1], rgba[i + 2], rgba[i + 3]) = (c.R, c.G, c.B, c.A);
                }
            }
            return rgba;
        }
        finally
        {
            Raylib.UnloadImage(image);
        }
    }

    /// <summary>RGBA bytes of an .ico bitmap entry: a 40-byte header, BGRA rows from the bottom, then the transparency mask.</summary>
    private static byte[] DecodeIcoBitmap(byte[] bmp, int size)
    {
        Assert.Equal(40, BinaryPrimitives.ReadInt32LittleEndian(bmp));
        // The header gives twice the real height because it counts the colour rows and the mask
        // rows together. The last figure is the bit depth, 32 for BGRA.
        Assert.Equal((size, size * 2, 32), (BinaryPrimitives.ReadInt32LittleEndian(bmp.AsSpan(4)), BinaryPrimitives.ReadInt32LittleEndian(bmp.AsSpan(8)), (int)BinaryPrimitives.ReadUInt16LittleEndian(bmp.AsSpan(14))));
        // Mask rows hold one bit per pixel, padded to a multiple of 4 bytes: 16 pixels take 4
        // bytes, and 48 take 8.
        var maskRow = (size + 31) / 32 * 4;
        var maskAt = 40 + size * size * 4;
        // The mask must end exactly at the end of the data. At size 16 that is 40 + 1024 + 4 * 16
        // = 1128 bytes.
        Assert.Equal(maskAt + maskRow * size, bmp.Length);
        var rgba = new byte[size * size * 4];
        for (var y = 0; y < size; y++)
        {
            for (var x = 0; x < size; x++)
            {
                // Rows are stored bottom first, so y = 0 reads the last one: at size 16 the top
                // left pixel is at 40 + 15 * 16 * 4 = 1000.
                var src = 40 + ((size - 1 - y) * size + x) * 4;
                var i = (y * size + x) * 4;
                (rgba[i], rgba[i + 1], rgba[i + 2], rgba[i + 3]) = (bmp[src + 2], bmp[src + 1], bmp[src], bmp[src + 3]);
                // The leftmost pixel is the highest bit of a mask byte: x = 10 is bit 0x20 of the
                // row's second byte. Mask rows run from the bottom as well.
                var masked = (bmp[maskAt + (size - 1 - y) * maskRow + x / 8] & (0x80 >> (x % 8))) != 0;
                // The mask must be set exactly where alpha is 0, so a partly transparent edge
                // pixel counts as visible.
                Assert.True(masked == (rgba[i + 3] == 0), $"{size}: the mask at {x},{y} disagrees with the alpha");
            }
        }
        return rgba;
    }
}
