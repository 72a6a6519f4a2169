using System.Collections;
using System.Collections.Immutable;
using Quorvane.Engine;

namespace Quorvane;

/// <summary>Reveals a freshly built board; one asset is shared by every level load.</summary>
public abstract class LevelSpawnAnimation
{
    protected Routine? animationCoroutine;

    /// <summary>Stops any earlier run, then starts this one; the callback runs once when it has finished.</summary>
    public void Play(LevelRepresentation levelRepresentation, SimpleCallback onAnimationCompleted)
    {
        Clear();
        animationCoroutine = Tween.InvokeCoroutine(SpawnLevelCoroutine(levelRepresentation, onAnimationCompleted));
    }

    /// <summary>Stops the running routine (and cases) without calling back.</summary>
    public virtual void Clear()
    {
        if (animationCoroutine != null) Tween.StopCustomCoroutine(animationCoroutine);
        animationCoroutine = null;
    }

    protected abstract IEnumerator SpawnLevelCoroutine(LevelRepresentation levelRepresentation, SimpleCallback onAnimationCompleted);

    /// <summary>The designers' choice by name: "Instant", "Simple", "Layer" or "Shuffle".</summary>
    /// <summary>The names <see cref="Create"/> knows, as game.json writes them.</summary>
    public static readonly ImmutableArray<string> Names = ["Instant", "Simple", "Layer", "Shuffle"];

    public static LevelSpawnAnimation Create(string name) => name switch
    {
        "Instant" => new InstantSpawnAnimation(),
        "Layer" => new LayerSpawnAnimation(),
        "Shuffle" => new ShuffleSpawnAnimation(),
        "Simple" => new SimpleSpawnAnimation(),
        _ => Unknown(name),
    };

    static LevelSpawnAnimation Unknown(string name)
    {
        Log.Warning($"[Level Spawn]: there is no spawn animation named \"{name}\"; the simple one plays.");
        return new SimpleSpawnAnimation();
    }
}
