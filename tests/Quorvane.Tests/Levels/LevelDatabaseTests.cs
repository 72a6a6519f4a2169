/*
 * Checks the rules by which a level database picks a level, its tile kinds and its background, and
 * the small value types these rest on. Databases are built in memory, so a test sets only the
 * fields its rule reads. Level indices count from zero, and an index at or past the number of
 * levels leads to a random draw unless the level is a replay. That draw uses the shared generator,
 * which is seeded where the outcome may vary.
 */
using Quorvane.Engine;

namespace Quorvane.Tests.Levels;

[Collection("Engine")]
public class LevelDatabaseTests
{
    static LevelDatabase WithLevels(params bool[] randomizer)
    {
        LevelData[] levels = [.. randomizer.Select(r => new LevelData { useInRandomizer = r })];
        return LevelFixtures.Database(3, levels);
    }

    [Fact]
    public void Designed_indices_play_their_own_level_and_replays_keep_the_last()
    {
        LevelDatabase database = WithLevels(false, true, false);
        Assert.Equal(2, database.GetRandomLevelIndex(2, 0, replayingLevel: false, GameRandomSource.Shared, GameLog.Shared));
        Assert.Equal(0, database.GetRandomLevelIndex(7, 0, replayingLevel: true, GameRandomSource.Shared, GameLog.Shared));
    }

    [Fact]
    public void Past_the_end_only_marked_levels_or_the_last_played_are_drawn()
    {
        // Index 4 is the first one past these four levels. Level 1 is marked and level 3 was
        // played last, so 0 and 2 must not come up under any of the 40 seeds.
        LevelDatabase database = WithLevels(false, true, false, false);
        for (int seed = 0; seed < 40; seed++)
        {
            GameRandom.Seed(seed);
            Assert.Contains(database.GetRandomLevelIndex(4, 3, false, GameRandomSource.Shared, GameLog.Shared), new[] { 1, 3 });
        }
    }

    [Fact]
    public void Past_the_end_without_marked_levels_or_a_last_level_the_draw_still_ends()
    {
        // No seed is set, so the result 1, the last of the two levels, must not hang on the draw.
        LevelDatabase database = WithLevels(false, false);
        Assert.Equal(1, database.GetRandomLevelIndex(5, -1, false, GameRandomSource.Shared, GameLog.Shared));
    }

    [Fact]
    public void Kinds_of_a_level_follow_elements_per_level_and_unlocks()
    {
        var level = new LevelData { elementsPerLevel = 0 };
        LevelDatabase database = LevelFixtures.Database(4, level);
        // Locks the last of the four kinds, so asking for 9 yields the three others, while asking
        // for 0 still yields one.
        database.tiles[3].availableFromLevel = 5;
        Assert.Single(database.AvailableForLevel(level, GameRandomSource.Shared));

        level.elementsPerLevel = 9;
        Assert.Equal(database.tiles.Take(3), database.AvailableForLevel(level, GameRandomSource.Shared));
    }

    [Theory]
    [InlineData(12, "second")]
    [InlineData(40, "third")]
    [InlineData(0, "first")]
    public void The_background_follows_the_furthest_level(int maxReachedIndex, string expected)
    {
        var database = new LevelDatabase
        {
            backgroundData =
            [
                new BackgroundData { picture = "first", availableFromLevel = 1 },
                new BackgroundData { picture = "second", availableFromLevel = 10 },
                new BackgroundData { picture = "third", availableFromLevel = 30 },
            ],
        };
        Assert.Equal(expected, database.GetLastAvailableBackgroundData(maxReachedIndex)?.picture);
    }

    [Fact]
    public void Sets_and_difficulty_of_a_level()
    {
        LevelData level = LevelFixtures.Level(["####", "###."]);
        // Seven filled cells count as two full sets here, whereas TileDealer rounds started sets
        // up.
        Assert.Equal(2, level.SetsAmount);
        level.elementsPerLevel = 1;
        Assert.Equal(2f, level.Difficulty, 3);
        level.elementsPerLevel = 0;
        Assert.Equal(2f, level.Difficulty, 3);
    }

    [Fact]
    public void Tile_kind_identity_and_positions()
    {
        var tile = new TileData { collectionID = 2 };
        tile.Initialise(4);
        Assert.Equal(12, tile.GetHashCode());

        var position = new ElementPosition(2, 3, 0);
        // Equality looks at x and y only: layers 0 and 5 make no difference.
        Assert.True(position.Equals(new ElementPosition(2, 3, 5)));
        Assert.Equal(18, position.GetHashCode());
        Assert.Equal("(x:2, y:3, layerId:0)", position.ToString());
        Assert.True(ElementPosition.Empty.IsEmpty());
        Assert.Equal(new ElementPosition(2, 2, 0), position.UpNeighbourPos);
    }
}
