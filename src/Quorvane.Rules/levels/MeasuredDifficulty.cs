namespace Quorvane;

/// <summary>
/// How hard a level plays, as the level tool measured it: the win rate of its careful player model, and the
/// mark the map shows ("Hard", "Very hard", or none). Written by the tool; the game only reads it.
/// </summary>
public sealed class MeasuredDifficulty
{
    public float winRate = 1f;
    public string label = "";

    public bool IsMarked => label.Length > 0;
}
