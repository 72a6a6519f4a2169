using Quorvane.Tests.Game;

namespace Quorvane.Tests.Dock;

/// <summary>
/// Taps that land while earlier tiles still fly and sets still combine: the dock shows each take in the slot the
/// model gave it, so once it is still its row is the model's, whatever was in the air.
/// </summary>
[Collection("Engine")]
public sealed class DockPlaybackTests
{
    [Theory]
    [InlineData(3, 5)]
    [InlineData(11, 6)]
    [InlineData(29, 4)]
    public void Bursts_of_taps_through_flights_and_combinations_leave_the_dock_equal_to_the_model(int seed, int kinds)
    {
        using var game = new GameSceneFixture(seed, GameSceneFixture.Level(kinds, ["######", "######", "######"], ["#####", "####."]));
        var model = LevelController.Model!;
        var random = new Random(seed);
        int bursts = 0, combined = 0;
        Action<List<ISlotable>> onCombined = _ => combined++;
        DockBehavior.MatchCombined += onCombined;
        while (game.Endings.Count == 0 && game.Board.Tiles.Count > 0 && bursts++ < 40)
        {
            // Two to four taps a frame or two apart on tiles the model would take, mostly of the kind the dock holds most.
            for (int tap = 0, taps = 2 + random.Next(3); tap < taps; tap++)
            {
                var free = game.Board.Tiles.Where(t => model.TapRefusal(t.BoardIndex) == null).ToList();
                if (free.Count == 0) break;
                var chosen = random.Next(4) == 0 ? free[random.Next(free.Count)] : free.MaxBy(t => model.DockCount(model.KindOf(t.BoardIndex)))!;
                GameSceneFixture.InjectTap(chosen);
                game.Step(1 + random.Next(2));
            }
            game.WaitUntilDockSettled();
            Assert.Equal(Kinds(model.Dock), Kinds(game.DockTiles().Select(t => t.TileData.index)));
        }
        DockBehavior.MatchCombined -= onCombined;
        Assert.True(combined >= 2, $"only {combined} sets combined: the bursts tried little");
    }

    static string Kinds(IEnumerable<int> row) => string.Join(",", row.Where(k => k != DockRules.EMPTY));
}
