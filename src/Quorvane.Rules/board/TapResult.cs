namespace Quorvane;

/// <summary>
/// What one tap did: refused (and why), or the tiles taken in order (a linked partner first), and how the level
/// stands after it. The effect changes of the tap are <see cref="BoardState.LastEffectChanges"/>.
/// </summary>
public readonly record struct TapResult(string? Refusal, TakenTile First, TakenTile Second, int Submissions, BoardOutcome Outcome, string? LossReason)
{
    public bool IsRefused => Refusal != null;
    public bool IsWon => Outcome == BoardOutcome.Won;
    public bool IsLost => Outcome == BoardOutcome.Lost;

    public static TapResult Refused(string reason, BoardOutcome outcome, string? lossReason) => new(reason, default, default, 0, outcome, lossReason);

    /// <summary>The <paramref name="index"/>th tile taken (0 or 1).</summary>
    public TakenTile Taken(int index) => index == 0 ? First : Second;
}
