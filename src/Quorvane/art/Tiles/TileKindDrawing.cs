using SkiaSharp;

namespace Quorvane.Art;

/// <summary>A tile kind and the code that paints its picture in the 100-unit picture space.</summary>
internal sealed record TileKindDrawing(TileKindArt Art, Action<SKCanvas> Draw);
