/*
 * Turns the bytes of a window dump into an opaque RGBA bitmap. Decode reads the header words
 * through Field, rejects a layout it cannot handle or data that ends too early, then builds each
 * pixel from its bytes and lets Channel extract the colours by the header's masks.
 */
using SkiaSharp;

namespace Quorvane.Tests.Window;

/// <summary>Reads the X window dump that <c>xwd</c> writes (true-colour ZPixmap, 24 or 32 bits a pixel).</summary>
public static class XwdImage
{
    public static SKBitmap Decode(byte[] data)
    {
        // Header words are big-endian whatever the machine. The length check below runs before the
        // first call; the highest index used, 19, ends at byte 79.
        uint Field(int index) => (uint)(data[index * 4] << 24 | data[index * 4 + 1] << 16 | data[index * 4 + 2] << 8 | data[index * 4 + 3]);
        if (data.Length < 100) throw new InvalidDataException("the window dump is shorter than its header");
        int headerSize = (int)Field(0);
        int format = (int)Field(2);
        int width = (int)Field(4), height = (int)Field(5);
        bool lsbFirst = Field(7) == 0;
        int bitsPerPixel = (int)Field(11);
        int bytesPerLine = (int)Field(12);
        uint redMask = Field(14), greenMask = Field(15), blueMask = Field(16);
        int mapEntries = (int)Field(19);
        if (format != 2 || (bitsPerPixel != 32 && bitsPerPixel != 24))
            throw new InvalidDataException($"unsupported window dump: format {format}, {bitsPerPixel} bits a pixel");

        // Pixels follow the header and a colour map of 12 bytes an entry: a 100-byte header with
        // 256 entries puts them at 3172.
        int start = headerSize + mapEntries * 12;
        if (data.Length < start + bytesPerLine * height) throw new InvalidDataException("the window dump is cut short");
        int bytes = bitsPerPixel / 8;
        var bitmap = new SKBitmap(width, height, SKColorType.Rgba8888, SKAlphaType.Opaque);
        var colours = new SKColor[width * height];
        for (int y = 0; y < height; y++)
            for (int x = 0; x < width; x++)
            {
                // Rows advance by the stated line length, not width * bytes, so padding at a
                // line's end is skipped.
                int at = start + y * bytesPerLine + x * bytes;
                uint pixel = 0;
                for (int b = 0; b < bytes; b++)
                    pixel |= (uint)data[at + b] << (lsbFirst ? 8 * b : 8 * (bytes - 1 - b));
                colours[y * width + x] = new SKColor(Channel(pixel, redMask), Channel(pixel, greenMask), Channel(pixel, blueMask));
            }
        // One copy of the whole picture: a native call per pixel makes every screenshot slow.
        bitmap.Pixels = colours;
        return bitmap;
    }

    static byte Channel(uint pixel, uint mask)
    {
        if (mask == 0) return 0;
        int shift = System.Numerics.BitOperations.TrailingZeroCount(mask);
        uint value = (pixel & mask) >> shift, max = mask >> shift;
        // Stretches the masked value to 0..255: a 5-bit mask has max 31, so 16 becomes 131.
        return (byte)(value * 255 / max);
    }
}
