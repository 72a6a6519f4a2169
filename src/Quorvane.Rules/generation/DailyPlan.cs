namespace Quorvane;

/// <summary>
/// The daily challenge's boards, each from its date alone: the seed is a fixed hash of the day (the same on
/// every machine and every run), the layout comes from the generator's figures and effects, and the week
/// ramps from a gentle Monday to a hard Sunday. A board is only handed out with a deal the solver has won.
/// </summary>
public static class DailyPlan
{
    /// <summary>States searched per deal; a search that runs out counts as not won, so the result never depends on the machine.</summary>
    public const long NODE_BUDGET = 400_000;
    public const int DEALS_PER_LAYOUT = DealChecker.MAX_TRIES;
    const int LAYOUTS = 6;
    public const int BASE_REWARD = 30;
    public const int REWARD_PER_DAY = 5;

    // Layers weigh most on the player: each day gets at least the day before's, so no weekday plays easier than
    // the one before it. Sunday's step up is more of the second effect: a sixth layer made some boards' deal
    // search run for a second.
    static readonly int[] LayersByStep = [2, 3, 3, 4, 4, 5, 5];

    static readonly TileEffectType[] Effects = [TileEffectType.Unknown, TileEffectType.Ice, TileEffectType.Crate, TileEffectType.Link];

    /// <summary>The day's seed: the date's numbers scrambled (a stable hash, not the runtime's string hash).</summary>
    public static int Seed(DateOnly date) => DealSeeds.Mix(date.Year, date.Month * 32 + date.Day, 0xDA11);

    /// <summary>0 on Monday up to 6 on Sunday.</summary>
    public static int Step(DateOnly date) => ((int)date.DayOfWeek + 6) % 7;

    public static int Reward(DateOnly date) => BASE_REWARD + REWARD_PER_DAY * Step(date);

    /// <summary>
    /// The layout of a day; <paramref name="ease"/> above 0 asks for a gentler one of the same figure, for a
    /// day whose first layouts gave no deal the search could win.
    /// </summary>
    public static LayoutRecipe Recipe(DateOnly date, int ease = 0)
    {
        int seed = Seed(date);
        int step = Math.Max(Step(date) - ease, 0);
        var templates = ShapeTemplates.All;
        string template = templates[seed % templates.Count].Name;
        int size = 6 + (step + 1) / 2;
        int layers = LayersByStep[step];
        int kinds = Math.Min(6 + 2 * step, 16);
        TileEffectType effect = step == 0 ? TileEffectType.None : Effects[(seed / 7) % Effects.Length];
        TileEffectType second = step < 5 ? TileEffectType.None : Effects[(seed / 7 + 1 + (seed / 31) % 3) % Effects.Length];
        int effects = step == 0 ? 0 : 2 + step;
        return new LayoutRecipe(template, size, size + (step >= 3 ? 1 : 0), layers, 0.22 + 0.05 * (step % 2), kinds,
            effect, effects, second, second == TileEffectType.None ? 0 : step == 6 ? 5 : 2);
    }

    /// <summary>
    /// The day's board with a won deal: the layout's deals are searched in seed order, then, should none be won,
    /// a gentler layout's. Null only when no layout of the day gives a board (no kinds to deal).
    /// </summary>
    public static DailyBoard? Make(LevelDatabase source, DateOnly date)
    {
        if (source.tiles.Length == 0) return null;
        int seed = Seed(date);
        int tries = 0;
        for (int ease = 0; ease < LAYOUTS; ease++)
        {
            (LayoutRecipe recipe, LevelData level)? laid = Lay(Recipe(date, ease), seed, TileCap(Math.Max(Step(date) - ease, 0)));
            if (laid is not var (recipe, level)) continue;
            level.coinsReward = Reward(date);
            level.editorNote = $"daily {date:yyyy-MM-dd}: {recipe}";
            LevelDatabase database = DealingDatabase(source, level);
            int firstDeal = DealSeeds.Mix(seed, ease, 0xDEA1);
            for (int attempt = 0; attempt < DEALS_PER_LAYOUT; attempt++)
            {
                tries++;
                int dealSeed = DealSeeds.Try(firstDeal, attempt);
                if (DealChecker.Check(database, level, dealSeed, NODE_BUDGET) == SolveVerdict.Solved)
                    return new DailyBoard(date, seed, recipe, level, database, dealSeed, tries);
            }
        }
        return null;
    }

    /// <summary>Most tiles a board of a step may have: more tiles of each kind make a board easier, not harder.</summary>
    public static int TileCap(int step) => 45 + 12 * step;

    // The figure at its size, or smaller until it fits the cap; kinds no more than its sets.
    static (LayoutRecipe, LevelData)? Lay(LayoutRecipe planned, int seed, int cap)
    {
        for (int shrink = 0; shrink <= 3; shrink++)
        {
            LayoutRecipe recipe = planned with { Width = planned.Width - shrink, Height = planned.Height - shrink };
            LevelData? level = LayoutBuilder.Build(recipe, seed);
            if (level == null) continue;
            int tiles = level.GetAmountOfFilledCells();
            if (tiles > cap && shrink < 3) continue;
            if (tiles < 9 || tiles > DealtBoard.MAX_TILES) return null;
            if (recipe.Kinds * 3 > tiles)
            {
                recipe = recipe with { Kinds = tiles / 3 };
                level.elementsPerLevel = recipe.Kinds;
            }
            return (recipe, level);
        }
        return null;
    }

    /// <summary>
    /// A database that deals <paramref name="level"/> from every kind: the level stands at the index where the
    /// last kind is unlocked, the same for every day.
    /// </summary>
    public static LevelDatabase DealingDatabase(LevelDatabase source, LevelData level)
    {
        int index = 0;
        foreach (TileData tile in source.tiles) index = Math.Max(index, tile.availableFromLevel);
        var levels = new LevelData[index + 1];
        for (int i = 0; i < index; i++) levels[i] = new LevelData();
        levels[index] = level;
        return new LevelDatabase
        {
            tiles = source.tiles,
            tileEffects = source.tileEffects,
            backgroundData = source.backgroundData,
            difficultyThresholds = source.difficultyThresholds,
            levels = levels,
        };
    }
}
