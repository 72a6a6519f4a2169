namespace Quorvane.Tests.Daily;

/// <summary>The daily boards: made from the date alone, harder through the week, and always with a won deal.</summary>
public sealed class DailyPlanTests
{
    static LevelDatabase Database() => LevelLoader.LoadDatabase(Path.Combine(RepositoryContent(), LevelLoader.DATABASE_FILE), new FailingLog());

    static string RepositoryContent()
    {
        for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir != null; dir = dir.Parent)
            if (File.Exists(Path.Combine(dir.FullName, "Quorvane.slnx"))) return Path.Combine(dir.FullName, "content");
        throw new DirectoryNotFoundException("content");
    }

    [Fact]
    public void The_seed_is_a_fixed_hash_of_the_date()
    {
        // Pinned: a hash that changed between runs or machines (the runtime's string hash does) would deal
        // each player another board on the same day.
        Assert.Equal(344990334, DailyPlan.Seed(new DateOnly(2027, 1, 4)));
        var seeds = Enumerable.Range(0, 366).Select(d => DailyPlan.Seed(new DateOnly(2027, 1, 1).AddDays(d))).ToHashSet();
        Assert.Equal(366, seeds.Count);
    }

    [Fact]
    public void A_day_deals_the_same_proven_board_every_time_and_another_day_another()
    {
        var database = Database();
        var monday = new DateOnly(2027, 1, 4);
        DailyBoard a = DailyPlan.Make(database, monday)!, b = DailyPlan.Make(Database(), monday)!;
        Assert.Equal(a.Recipe, b.Recipe);
        Assert.Equal(a.DealSeed, b.DealSeed);
        Assert.Equal(Kinds(a), Kinds(b));
        DailyBoard tuesday = DailyPlan.Make(database, monday.AddDays(1))!;
        Assert.NotEqual(Kinds(a), Kinds(tuesday));
        // The deal handed out is one the search has won.
        Assert.Equal(SolveVerdict.Solved, DealChecker.Check(a.Database, a.Level, a.DealSeed, DailyPlan.NODE_BUDGET));
    }

    static string Kinds(DailyBoard board) =>
        string.Join(",", DealChecker.Deal(board.Database, board.Level, board.DealSeed).Tiles.Select(t => $"{t.Kind}@{t.Position.X},{t.Position.Y},{t.Position.LayerId}"));

    [Fact]
    public void The_week_grows_from_a_gentle_monday_to_a_hard_sunday()
    {
        var monday = new DateOnly(2027, 1, 11);
        var recipes = Enumerable.Range(0, 7).Select(d => DailyPlan.Recipe(monday.AddDays(d))).ToList();
        for (int d = 1; d < 7; d++) Assert.True(recipes[d].Kinds >= recipes[d - 1].Kinds, $"day {d} has fewer kinds than the day before");
        Assert.True(recipes[6].Kinds > recipes[0].Kinds + 6);
        Assert.True(recipes[6].Layers > recipes[0].Layers);
        Assert.Equal(0, recipes[0].EffectCount);
        Assert.True(recipes[6].EffectCount > 0);
    }

    sealed class FailingLog : IRulesLog
    {
        public void Warning(string message) => Assert.Fail(message);

        public void Error(string message) => Assert.Fail(message);
    }
}
