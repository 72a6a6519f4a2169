/*
 * Samples colour and alpha from two separate key tracks, which may differ in key count and times.
 * The constructor sorts each into a new array and puts a default key in an empty one, so the
 * evaluators can read the first and last keys unchecked. Evaluate joins RGB from one track with A
 * from the other, so alpha stored in a colour key has no effect on the result.
 */
namespace Quorvane.Engine;

/// <summary>Colour and alpha keys over 0..1, blended linearly.</summary>
public sealed class Gradient
{
    readonly (float time, Color color)[] colorKeys;
    readonly (float time, float alpha)[] alphaKeys;

    public Gradient((float time, Color color)[] colors, (float time, float alpha)[]? alphas = null)
    {
        colorKeys = colors.Length == 0 ? new[] { (0f, Color.White) } : colors.OrderBy(k => k.time).ToArray();
        alphaKeys = alphas == null || alphas.Length == 0 ? new[] { (0f, 1f) } : alphas.OrderBy(k => k.time).ToArray();
    }

    /// <summary>The alpha keys in time order.</summary>
    public IReadOnlyList<(float time, float alpha)> AlphaKeys => alphaKeys;

    /// <summary>
    /// The single colour key holds throughout while alpha falls to 0: a colour with A = 0.8 has
    /// alpha 0.6 at t = 0.25.
    /// </summary>
    public static Gradient Fade(Color color) => new(new[] { (0f, color) }, new[] { (0f, color.A), (1f, 0f) });

    public Color Evaluate(float t)
    {
        var c = EvaluateColor(t);
        return new Color(c.R, c.G, c.B, EvaluateAlpha(t));
    }

    Color EvaluateColor(float t)
    {
        if (t <= colorKeys[0].time) return colorKeys[0].color;
        for (int i = 1; i < colorKeys.Length; i++)
            if (t <= colorKeys[i].time)
            {
                // Earlier keys all lie before t, so this pair encloses it. Keys at 0.2 and 0.6
                // with t = 0.3 blend by 0.25.
                var (t0, c0) = colorKeys[i - 1];
                var (t1, c1) = colorKeys[i];
                return Color.LerpUnclamped(c0, c1, t1 == t0 ? 1 : (t - t0) / (t1 - t0));
            }
        return colorKeys[^1].color;
    }

    float EvaluateAlpha(float t)
    {
        if (t <= alphaKeys[0].time) return alphaKeys[0].alpha;
        for (int i = 1; i < alphaKeys.Length; i++)
            if (t <= alphaKeys[i].time)
            {
                var (t0, a0) = alphaKeys[i - 1];
                var (t1, a1) = alphaKeys[i];
                return a0 + (a1 - a0) * (t1 == t0 ? 1 : (t - t0) / (t1 - t0));
            }
        return alphaKeys[^1].alpha;
    }
}
