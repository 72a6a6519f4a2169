namespace Quorvane.Engine;

/// <summary>The global random generator; unseeded in play, seeded by tests and tools.</summary>
public static class GameRandom
{
    // A seeded generator for one thread's draws, so a deal can be made on a worker, or made again exactly.
    [ThreadStatic] static Random? scoped;

    static Random Current => scoped ?? ThisRun.random;

    static readonly SessionSlot<RunState> thisRun = new();
    static RunState ThisRun => thisRun.Value;

    public static void Seed(int seed) => ThisRun.random = new Random(seed);
    public static void Unseed() => ThisRun.random = new Random();

    /// <summary>Until the scope ends, this thread's draws come from a generator seeded with <paramref name="seed"/>.</summary>
    public static GameRandomScope UseSeed(int seed)
    {
        var previous = scoped;
        scoped = new Random(seed);
        return new GameRandomScope(previous);
    }

    internal static void EndScope(Random? previous) => scoped = previous;

    /// <summary>Uniform in [0, 1].</summary>
    public static float Value => (float)Current.NextDouble();

    /// <summary>Uniform float in [min, max].</summary>
    public static float Range(float min, float max) => min + (max - min) * (float)Current.NextDouble();

    /// <summary>Uniform integer in [min, max); returns min when max is not above it.</summary>
    public static int Range(int min, int max) => max <= min ? min : Current.Next(min, max);

    public static System.Numerics.Vector2 InsideUnitCircle()
    {
        float a = Range(0f, MathF.Tau), r = MathF.Sqrt(Value);
        return new(MathF.Cos(a) * r, MathF.Sin(a) * r);
    }

    /// <summary>What this keeps for one run; the session drops it when the run ends.</summary>
    sealed class RunState
    {
        public Random random = new();
    }
}
