namespace Quorvane;

/// <summary>
/// Draws from a generator seeded once, with the same formulas as the game's global generator, so a seed
/// deals the same board here, on a worker and in the game.
/// </summary>
public sealed class SeededRandom : IRandomSource
{
    readonly Random random;

    public SeededRandom(int seed) => random = new Random(seed);

    public float Value => (float)random.NextDouble();

    public float Range(float min, float max) => min + (max - min) * (float)random.NextDouble();

    public int Range(int min, int max) => max <= min ? min : random.Next(min, max);
}
