namespace Quorvane;

/// <summary>One fault of a level file: where it is (layer, row and cell when known, else -1) and why.
/// A warning does not stop the level from being played.</summary>
public readonly record struct LevelFault(string File, int Layer, int Row, int Cell, string Reason, bool IsWarning = false)
{
    public override string ToString()
    {
        string place = File;
        if (Layer >= 0) place += $", layer {Layer}";
        if (Row >= 0) place += $", row {Row}";
        if (Cell >= 0) place += $", cell {Cell}";
        return place + ": " + Reason;
    }
}
