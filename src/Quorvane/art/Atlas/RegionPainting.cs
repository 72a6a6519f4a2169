using SkiaSharp;

namespace Quorvane.Art;

/// <summary>A picture still to be painted: its size, pivot, slice borders and the code that paints it.</summary>
internal sealed record RegionPainting(
    string Name, int Width, int Height, Action<SKCanvas> Paint,
    float PivotX = 0.5f, float PivotY = 0.5f,
    int BorderLeft = 0, int BorderBottom = 0, int BorderRight = 0, int BorderTop = 0);
