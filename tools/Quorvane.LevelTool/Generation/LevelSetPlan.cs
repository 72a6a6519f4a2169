namespace Quorvane.LevelTool.Generation;

/// <summary>
/// The designed level set: twelve chapters of ten levels. Within a chapter the levels grow harder, with a
/// breather at its start and in its middle; each level is chosen among a few candidate layouts for the
/// player-model win rate that fits its place on the ramp.
/// </summary>
public static class LevelSetPlan
{
    public const int LEVELS_PER_CHAPTER = 10;

    // Where each level of a chapter lies between the chapter's easiest (0) and hardest (1) settings.
    static readonly double[] Ramp = [0.0, 0.3, 0.45, 0.6, 0.75, 0.15, 0.65, 0.8, 0.9, 1.0];

    static readonly ChapterPlan[] Chapters =
    [
        new(3, 6, 3, 6, 1, 2, 3, 5, TileEffectType.None, 0, 0),
        new(5, 7, 5, 7, 2, 4, 5, 8, TileEffectType.None, 0, 0),
        new(6, 8, 6, 8, 2, 3, 8, 11, TileEffectType.Unknown, 2, 8),
        new(6, 8, 6, 8, 3, 4, 9, 12, TileEffectType.Ice, 2, 4),
        new(7, 8, 7, 8, 3, 4, 10, 13, TileEffectType.Crate, 2, 4),
        new(7, 8, 7, 8, 3, 4, 10, 14, TileEffectType.Link, 2, 6),
        new(7, 9, 7, 9, 3, 5, 11, 15, TileEffectType.Unknown, 4, 8, TileEffectType.Ice, 2, 4),
        new(7, 9, 7, 9, 3, 5, 12, 16, TileEffectType.Crate, 2, 4, TileEffectType.Link, 2, 4),
        new(7, 9, 7, 9, 4, 5, 12, 16, TileEffectType.Ice, 2, 4, TileEffectType.Link, 2, 4),
        new(7, 9, 7, 10, 4, 5, 13, 17, TileEffectType.Unknown, 4, 10, TileEffectType.Crate, 2, 4),
        new(7, 9, 7, 10, 4, 6, 13, 18, TileEffectType.Ice, 2, 4, TileEffectType.Crate, 2, 4),
        new(7, 9, 7, 10, 4, 6, 12, 16, TileEffectType.Link, 2, 6, TileEffectType.Unknown, 4, 8),
    ];

    static readonly string[] TemplateCycle =
    [
        "rectangle", "diamond", "heart", "circle", "triangle", "cross", "ring", "house", "butterfly", "flower",
        "hourglass", "star", "arch", "spiral", "bowtie", "frame", "arrow", "stripes",
    ];

    public static int LevelCount => Chapters.Length * LEVELS_PER_CHAPTER;

    public static bool IsBreather(int number) => (number - 1) % LEVELS_PER_CHAPTER is 0 or 5;

    /// <summary>The player-model win rate the level should come close to.</summary>
    public static double TargetWinRate(int number)
    {
        if (number <= 10) return 0.97;
        double ramp = 0.88 - 0.53 * (number - 11) / (LevelCount - 11.0);
        return IsBreather(number) ? Math.Min(ramp + 0.25, 0.95) : ramp;
    }

    public static bool UseInRandomizer(int number) => number > 20 && !IsBreather(number);

    public static int CoinsReward(int number)
    {
        int chapter = (number - 1) / LEVELS_PER_CHAPTER;
        return 20 + 5 * chapter + ((number - 1) % LEVELS_PER_CHAPTER >= 6 ? 5 : 0);
    }

    /// <summary>Fewest tiles a level should have: the first levels grow quickly from the 9 tiles of level 1.</summary>
    public static int MinimumTiles(int number) => number <= 10 ? 9 + 3 * (number - 1) : Math.Min(30 + number / 2, 75);

    /// <summary>The candidate layouts for a level (1-based number).</summary>
    public static List<LayoutRecipe> Candidates(int number)
    {
        if (number == 1)
            return [new LayoutRecipe("rectangle", 3, 3, 1, 0, 3)];

        ChapterPlan c = Chapters[Math.Min((number - 1) / LEVELS_PER_CHAPTER, Chapters.Length - 1)];
        double p = Ramp[(number - 1) % LEVELS_PER_CHAPTER];
        int Lerp(int a, int b) => (int)Math.Round(a + (b - a) * p);
        int width = Lerp(c.MinWidth, c.MaxWidth), height = Lerp(c.MinHeight, c.MaxHeight);
        int layers = Lerp(c.MinLayers, c.MaxLayers), kinds = Lerp(c.MinKinds, c.MaxKinds);
        int effects = Lerp(c.MinEffects, c.MaxEffects), second = Lerp(c.MinSecond, c.MaxSecond);

        List<LayoutRecipe> result = [];
        string[] templates =
        [
            TemplateCycle[(number - 1) % TemplateCycle.Length],
            TemplateCycle[(number + 6) % TemplateCycle.Length],
            TemplateCycle[(number + 12) % TemplateCycle.Length],
        ];
        foreach (string template in templates)
            foreach (double shrink in layers > 1 ? new[] { 0.12, 0.22, 0.32 } : [0.0])
                foreach (int k in new[] { kinds - 4, kinds - 2, kinds - 1, kinds, kinds + 1, kinds + 2, kinds + 3, kinds + 4 })
                    if (k >= 3 && (number > 20 || k <= 10))
                        result.Add(new LayoutRecipe(template, width, height, layers, shrink, k, c.Effect, effects, c.SecondEffect, second));
        return result;
    }
}
