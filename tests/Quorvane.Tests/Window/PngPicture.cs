using SkiaSharp;

namespace Quorvane.Tests.Window;

/// <summary>A decoded screenshot and the measures the window tests read from it.</summary>
public sealed class PngPicture
{
    readonly SKBitmap bitmap;
    // The pixels read once: a native call per pixel read makes the pictures' searches slow.
    readonly SKColor[] pixels;
    readonly int width, height;

    PngPicture(SKBitmap bitmap)
    {
        this.bitmap = bitmap;
        pixels = bitmap.Pixels;
        width = bitmap.Width;
        height = bitmap.Height;
    }

    public static PngPicture Load(string path) =>
        new(SKBitmap.Decode(path) ?? throw new InvalidDataException($"{path} is not a picture"));

    public static PngPicture From(SKBitmap bitmap) => new(bitmap);

    public void Save(string path)
    {
        Directory.CreateDirectory(Path.GetDirectoryName(Path.GetFullPath(path))!);
        using var file = File.Create(path);
        bitmap.Encode(file, SKEncodedImageFormat.Png, 100);
    }

    public int Width => width;
    public int Height => height;

    /// <summary>A pixel; outside the picture it is transparent black, as the bitmap's own reading gives.</summary>
    public SKColor this[int x, int y] => (uint)x < (uint)width && (uint)y < (uint)height ? pixels[y * width + x] : SKColor.Empty;

    /// <summary>Number of distinct colours after dropping the low 4 bits per channel, over a sample grid.</summary>
    public int DistinctColours(int step = 4) => DistinctColours(0, 0, Width, Height, step);

    public int DistinctColours(int x0, int y0, int x1, int y1, int step = 4)
    {
        var seen = new HashSet<int>();
        for (int y = Math.Max(0, y0); y < Math.Min(Height, y1); y += step)
            for (int x = Math.Max(0, x0); x < Math.Min(Width, x1); x += step)
            {
                var c = pixels[y * Width + x];
                seen.Add((c.Red >> 4) << 8 | (c.Green >> 4) << 4 | (c.Blue >> 4));
            }
        return seen.Count;
    }

    /// <summary>Pixels of a region that pass the test, every pixel read.</summary>
    public int Count(int x0, int y0, int x1, int y1, Func<SKColor, bool> test)
    {
        int n = 0;
        for (int y = Math.Max(0, y0); y < Math.Min(Height, y1); y++)
            for (int x = Math.Max(0, x0); x < Math.Min(Width, x1); x++)
                if (test(pixels[y * Width + x])) n++;
        return n;
    }
}
