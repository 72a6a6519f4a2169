namespace Quorvane.Art;

/// <summary>
/// One picture in the painted atlas. X/Y/Width/Height are pixels with y from the top;
/// the pivot is 0..1 with y up; borders (pixels) are for nine-slice pictures and 0 otherwise.
/// </summary>
public readonly record struct AtlasRegion(
    string Name, int X, int Y, int Width, int Height,
    float PivotX, float PivotY,
    int BorderLeft, int BorderBottom, int BorderRight, int BorderTop);
