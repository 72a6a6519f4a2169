namespace Quorvane;

/// <summary>
/// Seeds for deals, scrambled: the engine's generator starts nearby seeds on nearly the same numbers, so
/// seeds that differ by one would deal alike.
/// </summary>
public static class DealSeeds
{
    public static int Mix(int a, int b, int c)
    {
        ulong x = unchecked(((ulong)(uint)a << 40) ^ ((ulong)(uint)b << 20) ^ (uint)c);
        x = unchecked((x ^ (x >> 30)) * 0xBF58476D1CE4E5B9UL);
        x = unchecked((x ^ (x >> 27)) * 0x94D049BB133111EBUL);
        x ^= x >> 31;
        return (int)(x & int.MaxValue);
    }

    /// <summary>The seed of the given try after a first seed.</summary>
    public static int Try(int firstSeed, int attempt) => attempt == 0 ? firstSeed : Mix(firstSeed, attempt, 0x5EED);
}
