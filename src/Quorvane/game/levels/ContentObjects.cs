using Quorvane.Engine;

namespace Quorvane;

/// <summary>
/// The scene side of the level database: the tile object each kind copies and the pool of its copies, the
/// object each background shows, and one configured effect per effect type.
/// </summary>
public sealed class ContentObjects
{
    readonly LevelDatabase database;
    readonly Template?[] tileTemplates;
    readonly Template?[] backgroundTemplates;
    Pool?[] pools = [];

    public TileEffect[] EffectPrototypes { get; set; } = [];

    public ContentObjects(LevelDatabase database, Func<TileData, Template?> tileTemplate, Func<BackgroundData, Template?> backgroundTemplate)
    {
        this.database = database;
        tileTemplates = [.. database.Tiles.Select(tileTemplate)];
        backgroundTemplates = [.. database.BackgroundData.Select(backgroundTemplate)];
    }

    /// <summary>Numbers the kinds, makes a pool per kind and readies the effects; once per game scene.</summary>
    public void Initialise()
    {
        database.Initialise();
        pools = new Pool?[tileTemplates.Length];
        for (int i = 0; i < tileTemplates.Length; i++)
            if (tileTemplates[i] is { } template)
                pools[i] = new Pool(new PoolSettings(string.Format("Tile_{0}_{1}", template.Name, i), template, 0, true));
        foreach (var effect in EffectPrototypes) effect.Initialise();
    }

    /// <summary>A free copy of the kind's tile, taken from its pool and active.</summary>
    public TileBehavior TakeTileObject(TileData kind)
    {
        var pool = (uint)kind.index < (uint)pools.Length ? pools[kind.index] : null;
        if (pool == null) throw new InvalidOperationException("Tile kind " + kind.picture + " was used before the database was initialised.");
        var copy = pool.GetPooledObject();
        return copy?.GetComponent<TileBehavior>() ?? throw new InvalidOperationException("Tile kind " + kind.picture + " has no tile object to copy.");
    }

    public Template? BackgroundTemplate(BackgroundData background)
    {
        int i = Array.IndexOf(database.BackgroundData, background);
        return i >= 0 ? backgroundTemplates[i] : null;
    }
}
