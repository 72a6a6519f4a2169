using System.Collections.Immutable;
namespace Quorvane.Engine;

/// <summary>The CRC-32 of the zip format, over a text's UTF-16 code units: a check that catches any changed bit.</summary>
public static class Crc32
{
    static readonly ImmutableArray<uint> Table = [.. MakeTable()];

    public static uint Of(string? text)
    {
        uint crc = 0xFFFFFFFF;
        if (text != null)
        {
            foreach (char c in text)
            {
                crc = Table[(int)((crc ^ (byte)c) & 0xFF)] ^ (crc >> 8);
                crc = Table[(int)((crc ^ (byte)(c >> 8)) & 0xFF)] ^ (crc >> 8);
            }
        }
        return ~crc;
    }

    static uint[] MakeTable()
    {
        var table = new uint[256];
        for (uint n = 0; n < 256; n++)
        {
            uint c = n;
            for (int k = 0; k < 8; k++) c = (c & 1) != 0 ? 0xEDB88320 ^ (c >> 1) : c >> 1;
            table[n] = c;
        }
        return table;
    }
}
