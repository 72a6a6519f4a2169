namespace Quorvane;

/// <summary>
/// One day's board: its date, the seed its layout and deal come from, the layout, the database it is dealt
/// from (every kind unlocked) and the deal the search proved winnable.
/// </summary>
public sealed record DailyBoard(DateOnly Date, int Seed, LayoutRecipe Recipe, LevelData Level, LevelDatabase Database, int DealSeed, int Tries);
