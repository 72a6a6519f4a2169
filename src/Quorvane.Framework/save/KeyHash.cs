namespace Quorvane;

/// <summary>
/// The 32-bit string hash that turns key names into numbers. It must never change: save files store
/// these numbers, and a key written by an earlier build has to find its entry again.
/// </summary>
public static class KeyHash
{
    /// <summary>Hashes the UTF-16 units up to the first NUL, so a key with an embedded NUL hashes as its prefix.</summary>
    public static int Get(string text)
    {
        uint h1 = 5381;
        uint h2 = 5381;
        int length = text.Length;
        for (int i = 0; i < length; i += 2)
        {
            char c = text[i];
            if (c == '\0') break;
            h1 = unchecked((h1 * 33) ^ c);
            if (i + 1 >= length) break;
            c = text[i + 1];
            if (c == '\0') break;
            h2 = unchecked((h2 * 33) ^ c);
        }
        return unchecked((int)(h1 + h2 * 1566083941u));
    }
}
