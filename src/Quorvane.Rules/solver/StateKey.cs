namespace Quorvane;

/// <summary>An exact play state: removed tiles as bits and the packed crate and ice states.</summary>
public readonly record struct StateKey(ulong Removed0, ulong Removed1, ulong Removed2, ulong Effects)
{
    public override int GetHashCode()
    {
        ulong h = Removed0 * 0x9E3779B97F4A7C15UL;
        h = (h ^ (h >> 29)) + Removed1 * 0xBF58476D1CE4E5B9UL;
        h = (h ^ (h >> 31)) + Removed2 * 0x94D049BB133111EBUL;
        h = (h ^ (h >> 30)) + Effects * 0x9E3779B97F4A7C15UL;
        return (int)(h ^ (h >> 32));
    }
}
