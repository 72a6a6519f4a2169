namespace Quorvane.Engine;

/// <summary>Ends a <see cref="GameRandom.UseSeed"/> scope, giving the thread back its earlier generator.</summary>
public readonly struct GameRandomScope : IDisposable
{
    readonly Random? previous;

    internal GameRandomScope(Random? previous) => this.previous = previous;

    public void Dispose() => GameRandom.EndScope(previous);
}
