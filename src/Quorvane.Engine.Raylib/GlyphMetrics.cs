namespace Quorvane.Engine.Raylib;

/// <summary>Where one glyph sits in its atlas and how it is placed, in atlas pixels.</summary>
public readonly record struct GlyphMetrics(
    float OffsetX, float OffsetY, float Advance,
    float SourceX, float SourceY, float SourceWidth, float SourceHeight, bool Visible);
