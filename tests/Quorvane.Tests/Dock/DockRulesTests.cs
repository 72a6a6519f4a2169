/*
 * Tests DockRules as plain array functions, with no engine or scene, which is why the class needs
 * no Engine collection. Row turns the letters into kind numbers, and each test passes the result
 * to one or two rules.
 */
namespace Quorvane.Tests.Dock;

/// <summary>The dock's rules on rows written as letters: one letter a kind, '.' a free slot.</summary>
public sealed class DockRulesTests
{
    /// <summary>
    /// A becomes 0, B becomes 1 and so on, so "AAB...." is 0, 0, 1 and four EMPTY slots.
    /// </summary>
    static int[] Row(string letters) => [.. letters.Select(c => c == '.' ? DockRules.EMPTY : c - 'A')];

    /// <summary>
    /// In "ABBC..." a B goes to 3, just after the last B. A full row is not refused outright:
    /// "ABCDEFF" gives A index 1, but F gets -1 because the slot after the last F lies past the
    /// end.
    /// </summary>
    [Theory]
    [InlineData("AAB....", 'A', 2)]
    [InlineData("AB.....", 'C', 2)]
    [InlineData("ABBC...", 'B', 3)]
    [InlineData(".......", 'A', 0)]
    [InlineData("ABCDEFG", 'H', -1)]
    [InlineData("ABCDEFF", 'F', -1)]
    [InlineData("ABCDEFF", 'A', 1)]
    public void A_tile_goes_after_its_kind_or_to_the_first_free_slot(string row, char kind, int index)
    {
        Assert.Equal(index, DockRules.TargetIndex(Row(row), kind - 'A'));
    }

    // States: s settled, m moving, r being removed.
    [Theory]
    [InlineData("AAAB...", "sssss", true, 0)]
    [InlineData("BAAA...", "sssss", true, 1)]
    [InlineData("AABAA..", "sssss", true, -1)]
    [InlineData("AAA....", "ssm", true, -1)]
    [InlineData("AAA....", "ssm", false, 0)]
    [InlineData("AAAAAA.", "rrrsss", true, 3)]
    [InlineData("AAB....", "sss", true, -1)]
    [InlineData(".......", "", true, -1)]
    public void Three_of_a_kind_side_by_side_combine_when_none_is_leaving_or_still_landing(string row, string states, bool settledOnly, int start)
    {
        // The states text may be shorter than the row; the slots it does not cover count as
        // settled.
        var s = states.PadRight(row.Length, 's').Select(c => c == 'm' ? OccupantState.Moving : c == 'r' ? OccupantState.BeingRemoved : OccupantState.Settled).ToArray();
        Assert.Equal(start, DockRules.FindMatch(Row(row), s, settledOnly));
    }

    /// <summary>
    /// "AAABCDEFG" holds nine tiles, of which one run of three is set aside, leaving 6 loose and so
    /// not full at 7. In "AAAABBB.." the fourth A belongs to no complete run and counts as loose.
    /// </summary>
    [Theory]
    [InlineData("ABCDEFG", 7, 0, true)]
    [InlineData("AAABCDEFG", 6, 1, false)]
    [InlineData("AAAABBB..", 1, 2, false)]
    [InlineData(".......", 0, 0, false)]
    public void The_dock_is_full_when_the_tiles_outside_complete_runs_fill_the_regular_slots(string row, int loose, int triples, bool full)
    {
        Assert.Equal(loose, DockRules.LooseCount(Row(row), out int t));
        Assert.Equal(triples, t);
        Assert.Equal(full, DockRules.IsFull(loose, 7));
    }

    [Fact]
    public void Inserting_moves_the_rest_right_and_removing_closes_the_gap()
    {
        var row = Row("AABC...");
        Assert.True(DockRules.Insert(row, 2, 0));
        Assert.Equal(Row("AAABC.."), row);
        DockRules.RemoveAt(row, 0, DockRules.MATCH_SIZE);
        Assert.Equal(Row("BC....."), row);
        // All seven slots are taken, so there is no room to shift the rest right and Insert
        // reports false.
        Assert.False(DockRules.Insert(Row("ABCDEFG"), 0, 7));
    }
}
