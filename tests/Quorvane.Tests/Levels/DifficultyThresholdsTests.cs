namespace Quorvane.Tests.Levels;

public class DifficultyThresholdsTests
{
    static readonly DifficultyThresholds Thresholds = new() { neighbours = 2, hardMargin = 0.1f, veryHardMargin = 0.2f, veryHardWinRate = 0.3f };

    [Theory]
    // win rates of the set, the level asked about, its mark
    [InlineData(new[] { 0.9f, 0.9f, 0.85f, 0.9f, 0.9f }, 2, "")]            // a little below: no mark
    [InlineData(new[] { 0.9f, 0.9f, 0.78f, 0.9f, 0.9f }, 2, "Hard")]        // 0.12 below its neighbours
    [InlineData(new[] { 0.9f, 0.9f, 0.65f, 0.9f, 0.9f }, 2, "Very hard")]   // 0.25 below
    [InlineData(new[] { 0.5f, 0.5f, 0.95f, 0.5f, 0.5f }, 2, "")]            // a breather is never marked
    [InlineData(new[] { 0.3f, 0.28f, 0.3f }, 1, "Very hard")]               // among the hardest, though not below its neighbours
    [InlineData(new[] { 0.7f, 0.9f, 0.9f, 0.9f }, 0, "Hard")]               // the first level has neighbours on one side only
    [InlineData(new[] { 0.6f }, 0, "")]                                     // alone: nothing to compare with
    [InlineData(new[] { 0.9f, 0.9f, 0.9f, 0.9f, 0.9f, 0.5f }, 1, "")]       // levels beyond the neighbourhood do not count
    public void A_level_is_marked_by_how_far_its_win_rate_lies_below_its_neighbours(float[] rates, int index, string label) =>
        Assert.Equal(label, Thresholds.Label(rates, index));
}
