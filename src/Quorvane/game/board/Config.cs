using Quorvane.Engine;

namespace Quorvane;

/// <summary>The tint palette of tile kinds: one colour, so every kind is drawn untinted.</summary>
public static class Config
{
    public static readonly IReadOnlyList<Color> colors = new[] { new Color(1, 1, 1, 1) };
}
