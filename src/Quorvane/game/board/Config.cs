using System.Collections.Immutable;
using Quorvane.Engine;

namespace Quorvane;

/// <summary>The tint palette of tile kinds: one colour, so every kind is drawn untinted.</summary>
public static class Config
{
    public static readonly ImmutableArray<Color> colors = [new Color(1, 1, 1, 1)];
}
