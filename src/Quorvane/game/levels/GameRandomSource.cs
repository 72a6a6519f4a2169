using Quorvane.Engine;

namespace Quorvane;

/// <summary>The rules' draws from the game's global generator, so a seeded run or a seeded scope deals as before.</summary>
public sealed class GameRandomSource : IRandomSource
{
    public static readonly GameRandomSource Shared = new();

    GameRandomSource() { }

    public float Value => GameRandom.Value;
    public float Range(float min, float max) => GameRandom.Range(min, max);
    public int Range(int min, int max) => GameRandom.Range(min, max);
}
