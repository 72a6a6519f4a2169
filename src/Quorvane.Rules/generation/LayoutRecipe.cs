namespace Quorvane;

/// <summary>
/// How to lay out one level: a figure, the bottom layer's size, the number of layers, how fast the upper layers
/// shrink (0 = every layer the full figure), the kinds, and which effect goes on how many tiles.
/// </summary>
public sealed record LayoutRecipe(
    string Template,
    int Width,
    int Height,
    int Layers,
    double Shrink,
    int Kinds,
    TileEffectType Effect = TileEffectType.None,
    int EffectCount = 0,
    TileEffectType SecondEffect = TileEffectType.None,
    int SecondEffectCount = 0,
    bool OddLayersLarger = false)
{
    public override string ToString() =>
        $"{Template} {Width}x{Height} x{Layers} shrink {Shrink:F2} kinds {Kinds}"
        + (EffectCount > 0 ? $" {Effect} x{EffectCount}" : "")
        + (SecondEffectCount > 0 ? $" {SecondEffect} x{SecondEffectCount}" : "");
}
