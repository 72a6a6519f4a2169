namespace Quorvane;

/// <summary>
/// When a level counts as hard: its measured win rate lies well below the mean of the levels around it; very
/// hard: further below still, or among the hardest of the whole set. Easier levels (breathers) are never marked.
/// </summary>
public sealed class DifficultyThresholds
{
    public const string HARD = "Hard";
    public const string VERY_HARD = "Very hard";

    /// <summary>Levels on each side that make up the neighbourhood.</summary>
    public int neighbours = 4;
    public float hardMargin = 0.12f;
    public float veryHardMargin = 0.22f;
    /// <summary>A win rate at or below this is very hard wherever it stands.</summary>
    public float veryHardWinRate = 0.35f;

    /// <summary>The mark of level <paramref name="index"/> among the win rates of the whole set, in play order.</summary>
    public string Label(IReadOnlyList<float> winRates, int index)
    {
        float sum = 0;
        int count = 0;
        for (int i = Math.Max(0, index - neighbours); i <= Math.Min(winRates.Count - 1, index + neighbours); i++)
        {
            if (i == index) continue;
            sum += winRates[i];
            count++;
        }
        float rate = winRates[index];
        if (rate <= veryHardWinRate) return VERY_HARD;
        if (count == 0) return "";
        float below = sum / count - rate;
        return below >= veryHardMargin ? VERY_HARD : below >= hardMargin ? HARD : "";
    }
}
