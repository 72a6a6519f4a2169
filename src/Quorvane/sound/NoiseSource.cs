using System.Runtime.CompilerServices;

namespace Quorvane;

/// <summary>White noise from a fixed seed, so every build of a clip is identical.</summary>
internal struct NoiseSource
{
    uint state;

    public NoiseSource(uint seed) { state = seed == 0 ? 0x9E3779B9u : seed; }

    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public float Next()
    {
        state ^= state << 13;
        state ^= state >> 17;
        state ^= state << 5;
        return (state >> 8) * (2f / 16777216f) - 1f;
    }
}
