using SkiaSharp;

namespace Quorvane.Art;

/// <summary>What a collection lists for one kind before it is numbered.</summary>
internal readonly record struct KindSketch(string Id, string Name, string MainColour, Action<SKCanvas> Draw);
