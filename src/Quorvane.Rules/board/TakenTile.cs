namespace Quorvane;

/// <summary>
/// One tile that left the board for the dock: the slot it took (the occupants from there on moved one slot
/// right when <see cref="Shifted"/>), and where the three it completed stood (−1 for none; the occupants after
/// them moved three slots left).
/// </summary>
public readonly record struct TakenTile(int Tile, int Slot, bool Shifted, int TripleStart)
{
    public bool CompletedTriple => TripleStart >= 0;
}
