namespace Quorvane;

/// <summary>
/// The dock's rules over a row of kinds, the one place they are written: where a new tile goes (after the
/// tiles of its own kind, else the first free slot), which three side by side combine, and when the dock is
/// full. The game's dock applies them to its slots; the level tools' replay and search apply them to their
/// models. A row holds a kind number per slot, <see cref="EMPTY"/> for a free one, occupants packed left.
/// </summary>
public static class DockRules
{
    public const int EMPTY = -1;
    /// <summary>The dock's regular slots; the extra-slot power-up adds one.</summary>
    public const int STANDARD_SLOTS = 7;
    /// <summary>Tiles of one kind side by side that combine.</summary>
    public const int MATCH_SIZE = 3;

    /// <summary>Where a tile of <paramref name="kind"/> goes: after the run of its kind, else the first free slot; −1 when none.</summary>
    public static int TargetIndex(ReadOnlySpan<int> row, int kind)
    {
        for (int i = 0; i < row.Length; i++)
        {
            if (row[i] == EMPTY) return i;
            if (row[i] != kind) continue;
            int j = i;
            while (j < row.Length && row[j] == kind) j++;
            if (j < row.Length) return j;
            i = j - 1;
        }
        return -1;
    }

    /// <summary>
    /// The first slot of the first three of a kind side by side, or −1. An occupant being removed breaks a run
    /// and starts none; with <paramref name="settledOnly"/> an occupant still moving starts a new run instead of
    /// joining one. A row without states (all settled) may pass an empty span.
    /// </summary>
    public static int FindMatch(ReadOnlySpan<int> row, ReadOnlySpan<OccupantState> states, bool settledOnly)
    {
        if (row.Length == 0 || row[0] == EMPTY) return -1;
        int start = 0, count = 1, reference = row[0];
        for (int i = 1; i < row.Length; i++)
        {
            int kind = row[i];
            if (kind == EMPTY) return -1;
            var state = states.IsEmpty ? OccupantState.Settled : states[i];
            if (count == 0) reference = kind;
            bool same = kind == reference;
            if (state == OccupantState.BeingRemoved) { count = 0; continue; }
            if (same && settledOnly && state == OccupantState.Moving) { start = i; count = 1; continue; }
            if (same)
            {
                if (count == 0) start = i;
                if (++count == MATCH_SIZE) return start;
                continue;
            }
            start = i;
            count = 1;
            reference = kind;
        }
        return -1;
    }

    /// <summary>Occupants outside complete runs of three (a run of four holds one); <paramref name="triples"/> counts the complete runs.</summary>
    public static int LooseCount(ReadOnlySpan<int> row, out int triples)
    {
        triples = 0;
        int loose = 0, i = 0;
        while (i < row.Length)
        {
            if (row[i] == EMPTY) { i++; continue; }
            int j = i + 1;
            while (j < row.Length && row[j] == row[i]) j++;
            triples += (j - i) / MATCH_SIZE;
            loose += (j - i) % MATCH_SIZE;
            i = j;
        }
        return loose;
    }

    /// <summary>
    /// A tap that sends <paramref name="tiles"/> tiles (two for a linked pair) is taken only when each has a free slot
    /// to fly to: a second tile of a pair would otherwise have nowhere to go.
    /// </summary>
    public static bool HasRoomFor(int freeSlots, int tiles) => freeSlots >= tiles;

    /// <summary>Full, and the level lost: the tiles outside complete runs take every regular slot.</summary>
    public static bool IsFull(int looseCount, int regularSlots) => looseCount >= regularSlots;

    /// <summary>A tile added to <paramref name="sameKindInDock"/> of its kind completes a run: they stand together, so it always does at the third.</summary>
    public static bool Completes(int sameKindInDock) => sameKindInDock + 1 == MATCH_SIZE;

    /// <summary>Puts <paramref name="kind"/> at <paramref name="index"/>, the occupants from there moving one slot right; false when the last slot is taken.</summary>
    public static bool Insert(Span<int> row, int index, int kind)
    {
        if (index < 0 || index >= row.Length || row[^1] != EMPTY) return false;
        for (int i = row.Length - 1; i > index; i--) row[i] = row[i - 1];
        row[index] = kind;
        return true;
    }

    /// <summary>Takes <paramref name="count"/> occupants out from <paramref name="index"/> on, the rest moving left.</summary>
    public static void RemoveAt(Span<int> row, int index, int count)
    {
        for (int i = index; i < row.Length; i++) row[i] = i + count < row.Length ? row[i + count] : EMPTY;
    }
}
