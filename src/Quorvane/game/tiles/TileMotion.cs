namespace Quorvane;

/// <summary>
/// The tween cases a tile's moves in the dock run again and again, kept with the tile: a tap moves several tiles
/// along the dock, and making these anew would be most of what it allocates. The dock, the flight and the
/// combination run them; this holds no behaviour.
/// </summary>
public sealed class TileMotion
{
    /// <summary>Finished flights of this tile, with their own cases.</summary>
    public readonly Stack<TileFlight> spareFlights = new();
    public TransformTweenCases.Position? slide;
    public TransformTweenCases.Scale? vanish;
    public SystemTweenCases.Default? flashDelay;
}
