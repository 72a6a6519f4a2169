using System.Buffers.Binary;
using System.Text;

namespace Quorvane.IconTool;

/// <summary>
/// A macOS .icns holding PNG images: the 'icns' magic and the file's length, then one element per image, each a
/// four-letter type, its length (with these 8 bytes) and the PNG. All numbers are big-endian.
/// </summary>
public static class IcnsWriter
{
    /// <summary>The PNG element types and their pixel sizes (the @2x types hold twice the points).</summary>
    public static readonly (string Type, int Size)[] Types =
    {
        ("icp4", 16), ("icp5", 32), ("icp6", 64), ("ic07", 128), ("ic08", 256), ("ic09", 512),
        ("ic11", 32), ("ic12", 64), ("ic13", 256), ("ic14", 512),
    };

    const int HEADER = 8;

    public static byte[] Write(IReadOnlyList<(string Type, byte[] Png)> images)
    {
        int length = HEADER + images.Sum(i => HEADER + i.Png.Length);
        var bytes = new byte[length];
        var span = bytes.AsSpan();
        Tag(span, "icns");
        BinaryPrimitives.WriteUInt32BigEndian(span[4..], (uint)length);
        int offset = HEADER;
        foreach (var (type, png) in images)
        {
            if (type.Length != 4) throw new ArgumentException($"an icns type has four letters, not \"{type}\"", nameof(images));
            Tag(span[offset..], type);
            BinaryPrimitives.WriteUInt32BigEndian(span[(offset + 4)..], (uint)(HEADER + png.Length));
            png.CopyTo(span[(offset + HEADER)..]);
            offset += HEADER + png.Length;
        }
        return bytes;
    }

    static void Tag(Span<byte> at, string tag) => Encoding.ASCII.GetBytes(tag, at);
}
