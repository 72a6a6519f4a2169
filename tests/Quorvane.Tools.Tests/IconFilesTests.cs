/*
 * Takes the shipped icon files from the source tree, walks the ICO and ICNS containers field by
 * field and compares each picture found with what AppIcon.Png paints at that size. Shipped locates
 * a file, Decode turns its bytes into a bitmap and AssertPainted does the comparison. The expected
 * sizes and element types come from IconFiles and IcnsWriter, so a change to those lists or to the
 * painting fails here until the icon tool has been run again. The last test reads no file and
 * judges a fresh 16-pixel painting by its colours.
 */
using System.Buffers.Binary;
using System.Text;
using Quorvane.Art;
using Quorvane.IconTool;
using SkiaSharp;

namespace Quorvane.Tools.Tests;

/// <summary>The icon files the packages ship: readable containers, every size there, and painted by today's art code.</summary>
public sealed class IconFilesTests
{
    /// <summary>
    /// Climbs from the test's output directory to the first ancestor that holds the file, so the
    /// depth of the build folder does not matter.
    /// </summary>
    static string Shipped(string name)
    {
        for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir != null; dir = dir.Parent)
        {
            var path = Path.Combine(dir.FullName, "src", "Quorvane.App", "icon", name);
            if (File.Exists(path)) return path;
        }
        throw new FileNotFoundException($"src/Quorvane.App/icon/{name} is missing: run dotnet run --project tools/Quorvane.IconTool");
    }

    static SKBitmap Decode(byte[] png, string what)
    {
        // Decoding gives null for bytes it can't read, which becomes a named failure here; the
        // caller disposes the bitmap.
        var bitmap = SKBitmap.Decode(png);
        Assert.True(bitmap != null, $"{what} is no PNG");
        return bitmap!;
    }

    /// <summary>Fails when the picture differs from what the icon painter paints now at that size.</summary>
    static void AssertPainted(SKBitmap shipped, int size, string what)
    {
        // Equal sizes come first, since the loops below read the same coordinates from both
        // bitmaps.
        Assert.Equal((size, size), (shipped.Width, shipped.Height));
        using var fresh = Decode(AppIcon.Png(size), "the painted icon");
        int worst = 0;
        for (int y = 0; y < size; y++)
            for (int x = 0; x < size; x++)
            {
                SKColor a = shipped.GetPixel(x, y), b = fresh.GetPixel(x, y);
                // Keeps the largest difference in one channel, not a sum: (200, 100, 50) against
                // (198, 100, 54) counts as 4, which is over the limit of 3.
                worst = Math.Max(worst, Math.Max(Math.Max(Math.Abs(a.Red - b.Red), Math.Abs(a.Green - b.Green)), Math.Max(Math.Abs(a.Blue - b.Blue), Math.Abs(a.Alpha - b.Alpha))));
            }
        Assert.True(worst <= 3, $"{what} differs from the painted icon by {worst} in a channel: run dotnet run --project tools/Quorvane.IconTool");
    }

    [Fact]
    public void The_png_set_is_the_icon_painted_at_each_size()
    {
        foreach (int size in IconFiles.PngSizes)
        {
            using var png = Decode(File.ReadAllBytes(Shipped(IconFiles.PngName(size))), IconFiles.PngName(size));
            AssertPainted(png, size, IconFiles.PngName(size));
        }
    }

    [Fact]
    public void The_windows_icon_lists_each_size_and_points_at_its_picture()
    {
        byte[] ico = File.ReadAllBytes(Shipped(IconFiles.ICO));
        var span = ico.AsSpan();
        Assert.Equal(0, BinaryPrimitives.ReadUInt16LittleEndian(span));
        // Type 1 marks an icon, as opposed to a cursor.
        Assert.Equal(1, BinaryPrimitives.ReadUInt16LittleEndian(span[2..]));
        int count = BinaryPrimitives.ReadUInt16LittleEndian(span[4..]);
        // The counts must agree before the loop, which uses the entry number as an index into
        // IcoSizes.
        Assert.Equal(IconFiles.IcoSizes.Length, count);
        // The header takes 6 bytes and each entry 16, so with three pictures the data can start at
        // byte 54. From there this tracks the furthest picture end.
        long end = 6 + 16 * count;
        for (int i = 0; i < count; i++)
        {
            var entry = span[(6 + 16 * i)..];
            int size = IconFiles.IcoSizes[i];
            // 256 is written as 0 in the one-byte width and height.
            Assert.Equal(size == 256 ? 0 : size, entry[0]);
            Assert.Equal(entry[0], entry[1]);
            Assert.Equal(32, BinaryPrimitives.ReadUInt16LittleEndian(entry[6..]));
            int length = (int)BinaryPrimitives.ReadUInt32LittleEndian(entry[8..]);
            int offset = (int)BinaryPrimitives.ReadUInt32LittleEndian(entry[12..]);
            // An offset inside the directory is as wrong as a picture that runs past the last
            // byte.
            Assert.True(offset >= 6 + 16 * count && offset + length <= ico.Length, $"entry {i} points outside the file");
            using var picture = Decode(ico[offset..(offset + length)], $"the {size}-px picture");
            AssertPainted(picture, size, $"the {size}-px picture of {IconFiles.ICO}");
            // Taking the maximum lets the pictures lie in another order than their entries.
            end = Math.Max(end, offset + length);
        }
        // Bytes left over after the last picture would make the file longer than this.
        Assert.Equal(ico.Length, end);
    }

    [Fact]
    public void The_mac_icon_holds_each_element_with_its_length_and_size()
    {
        byte[] icns = File.ReadAllBytes(Shipped(IconFiles.ICNS));
        var span = icns.AsSpan();
        Assert.Equal("icns", Encoding.ASCII.GetString(icns, 0, 4));
        // Lengths are big-endian here, unlike in the ICO, and this one counts the whole file with
        // its 8-byte header.
        Assert.Equal(icns.Length, (int)BinaryPrimitives.ReadUInt32BigEndian(span[4..]));
        var found = new List<string>();
        // The loop has no step of its own; the element's length moves it on at the end of the
        // body.
        for (int at = 8; at < icns.Length;)
        {
            string type = Encoding.ASCII.GetString(icns, at, 4);
            int length = (int)BinaryPrimitives.ReadUInt32BigEndian(span[(at + 4)..]);
            // The length includes the element's own 8-byte header: 1008 at byte 8 means 1000 bytes
            // of picture and the next element at 1016. Requiring more than 8 also keeps the loop
            // moving forward.
            Assert.True(length > 8 && at + length <= icns.Length, $"the element {type} runs past the file");
            // Single throws for a type the writer does not list.
            int size = IcnsWriter.Types.Single(t => t.Type == type).Size;
            using var picture = Decode(icns[(at + 8)..(at + length)], type);
            AssertPainted(picture, size, $"{type} of {IconFiles.ICNS}");
            found.Add(type);
            at += length;
        }
        // Compares the order too, so a missing, repeated or moved element fails.
        Assert.Equal(IcnsWriter.Types.Select(t => t.Type), found);
    }

    [Fact]
    public void At_16_pixels_the_icon_still_reads_as_a_cream_tile_with_a_red_apple()
    {
        using var icon = Decode(AppIcon.Png(16), "the 16-px icon");
        static bool Red(SKColor c) => c.Alpha > 200 && c.Red > 150 && c.Green < 110 && c.Blue < 110;
        // The cap on red minus blue keeps strong yellows out: (240, 225, 190) is cream, (255, 220,
        // 150) is not.
        static bool Cream(SKColor c) => c.Alpha > 200 && c.Red > 200 && c.Green > 180 && c.Blue > 140 && c.Red - c.Blue < 90;
        int red = 0, cream = 0;
        for (int y = 0; y < 16; y++)
            for (int x = 0; x < 16; x++)
            {
                if (Red(icon.GetPixel(x, y))) red++;
                else if (Cream(icon.GetPixel(x, y))) cream++;
            }
        // The apple fills the middle; the plate shows around it; the rounded corners stay see-through.
        Assert.True(Red(icon.GetPixel(7, 8)) || Red(icon.GetPixel(8, 8)), $"the middle is {icon.GetPixel(8, 8)}");
        // Out of 256 pixels, so the apple needs about an eighth of the picture.
        Assert.True(red >= 30, $"only {red} red pixels");
        Assert.True(cream >= 40, $"only {cream} cream pixels");
        foreach (var (x, y) in new[] { (0, 0), (15, 0), (0, 15), (15, 15) })
            Assert.True(icon.GetPixel(x, y).Alpha < 80, $"the corner {x},{y} is {icon.GetPixel(x, y)}");
    }
}
