namespace Quorvane.LevelTool.Generation;

/// <summary>
/// Ten levels that share a range of sizes, layers and kinds and, from the third chapter on, their special
/// tiles: each effect has a chapter of its own before effects are mixed.
/// </summary>
public sealed record ChapterPlan(
    int MinWidth, int MaxWidth, int MinHeight, int MaxHeight,
    int MinLayers, int MaxLayers, int MinKinds, int MaxKinds,
    TileEffectType Effect, int MinEffects, int MaxEffects,
    TileEffectType SecondEffect = TileEffectType.None, int MinSecond = 0, int MaxSecond = 0);
