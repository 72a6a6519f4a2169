namespace Quorvane;

/// <summary>
/// The 32-bit string hash under which named entries (pools, particles, clouds, floating texts) are kept,
/// so that a name and its hash address the same entry. Two-lane multiplicative hash over the UTF-16 units,
/// ending at the first NUL.
/// </summary>
public static class NameHash
{
    public static int Get(string? text)
    {
        if (text == null) return 0;
        uint h1 = 5381, h2 = 5381;
        for (int i = 0; i < text.Length; i += 2)
        {
            char c = text[i];
            if (c == '\0') break;
            h1 = unchecked((h1 * 33) ^ c);
            if (i + 1 >= text.Length) break;
            c = text[i + 1];
            if (c == '\0') break;
            h2 = unchecked((h2 * 33) ^ c);
        }
        return unchecked((int)(h1 + h2 * 1566083941u));
    }
}
