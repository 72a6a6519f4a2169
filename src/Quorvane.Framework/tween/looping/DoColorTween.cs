/*
 * Supplies the looping base with a graphic's colour and the tween that animates it.
 */
using Quorvane.Engine;

namespace Quorvane;

/// <summary>Loops the colour of a sibling interface graphic.</summary>
public sealed class DoColorTween : LoopingTween<Graphic, Color>
{
    protected override Color TargetValue
    {
        get => TargetComponent.Color;
        set => TargetComponent.Color = value;
    }

    protected override void StartLoop(float delay)
    {
        // Written before the tween is built, because GraphicColor reads its start from the
        // graphic.
        TargetValue = startValue;
        tweenCase = TargetComponent.DOColor(endValue, duration);
        base.StartLoop(delay);
    }

    /// <summary>
    /// No clamping here: red going 0.2 to 0.5 next ends at 0.8, then 1.1.
    /// </summary>
    protected override Color Extrapolate(Color start, Color end)
        => new(end.R + (end.R - start.R), end.G + (end.G - start.G), end.B + (end.B - start.B), end.A + (end.A - start.A));
}
