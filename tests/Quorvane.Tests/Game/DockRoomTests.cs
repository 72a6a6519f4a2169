/*
 * Plays a seeded random game and compares DockBehavior.FreeSlots with a fresh count of the empty
 * slots after each stepped frame. Taps come one to four frames apart, so the comparison also falls
 * in the middle of flights. Two flags record that an undo and temporary slots really occurred.
 */
namespace Quorvane.Tests.Game;

/// <summary>The dock's count of free slots, which a tap reads before the model plays it.</summary>
[Collection("Engine")]
public sealed class DockRoomTests
{
    [Fact]
    public void The_free_slot_count_follows_the_row_through_flights_combinations_temporary_slots_and_undo()
    {
        using var game = new GameSceneFixture(9, GameSceneFixture.Level(3, ["######", "######", "######"], ["#####", "####."]));
        var random = new Random(5);
        static int Empty() => DockBehavior.Slots.Count(s => s.SlotCase == null);
        bool undone = false, tempSlots = false;

        for (int tap = 0; tap < 400 && game.Endings.Count == 0 && game.Board.Tiles.Count > 0; tap++)
        {
            var pool = LevelController.GetClickableTiles();
            // With nothing clickable, any board tile is tapped; the loop condition keeps this list
            // from being empty, so the random index stays valid.
            if (pool.Count == 0) pool = game.Board.Tiles;
            GameSceneFixture.InjectTap(pool[random.Next(pool.Count)]);
            for (int frame = 1 + random.Next(4); frame > 0; frame--)
            {
                game.Step();
                tempSlots |= DockBehavior.Slots.Count > DockBehavior.STANDARD_SLOTS;
                Assert.Equal(Empty(), DockBehavior.FreeSlots);
            }
            if (!undone && game.DockTiles().Count >= 2)
            {
                undone = true;
                LevelController.ReturnTiles(2, null);
                // No frame is stepped in between: the count has to be right as soon as ReturnTiles
                // comes back.
                Assert.Equal(Empty(), DockBehavior.FreeSlots);
            }
        }

        Assert.True(game.StepUntil(() =>
        {
            Assert.Equal(Empty(), DockBehavior.FreeSlots);
            return game.Endings.Count > 0;
        }), "the level did not end");
        Assert.True(undone, "no tiles were given back, so the count was never checked after an undo");
        Assert.True(tempSlots, "no combination made temporary slots, so the count was never checked with them");
        Assert.Equal(new[] { true }, game.Endings);
    }
}
