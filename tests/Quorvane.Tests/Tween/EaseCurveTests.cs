/*
 * Compares the game's easing curves with formulas written out separately in double precision.
 * Cases pairs every Ease.Type with every sample point, and Curve_matches_its_formula checks each
 * pair against Expected. The remaining tests cover what formulas at sample points do not: exact
 * end values, the numbering of the enum, shared function instances, and how far two of the curves
 * stray from the range 0 to 1.
 */
using Quorvane.Engine;

namespace Quorvane.Tests.Tween;

public class EaseCurveTests
{
    /// <summary>
    /// Samples fall on both sides of each branch border: 0.5 for the two-part curves, and 4/11
    /// (0.364), 8/11 (0.727) and 0.9 for the bounce. The ends 0 and 1 reach the special cases of
    /// the exponential curves.
    /// </summary>
    static readonly double[] Points = { 0, 0.1, 0.25, 0.3, 0.45, 0.5, 0.55, 0.7, 0.75, 0.85, 0.95, 1 };

    /// <summary>
    /// Built from the enum, so a new type is tested without a change here: 31 types by 12 points
    /// give 372 cases.
    /// </summary>
    public static TheoryData<Ease.Type, double> Cases()
    {
        var data = new TheoryData<Ease.Type, double>();
        foreach (Ease.Type type in Enum.GetValues<Ease.Type>())
            foreach (var p in Points) data.Add(type, p);
        return data;
    }

    // Written out again from the curve table, in double precision, so a slip in the game's code shows.
    static double Expected(Ease.Type type, double p)
    {
        const double halfPi = Math.PI / 2;
        switch (type)
        {
            case Ease.Type.Linear: return p;
            case Ease.Type.QuadIn: return p * p;
            case Ease.Type.QuadOut: return -p * (p - 2);
            // Despite its name this curve is slow at both ends: 0.25 gives 0.125 and 0.75 gives
            // 0.875.
            case Ease.Type.QuadOutIn: return p < 0.5 ? 2 * p * p : -2 * p * p + 4 * p - 1;
            case Ease.Type.CubicIn: return Math.Pow(p, 3);
            case Ease.Type.CubicOut: return Math.Pow(p - 1, 3) + 1;
            case Ease.Type.CubicInOut: return p < 0.5 ? 4 * Math.Pow(p, 3) : 0.5 * Math.Pow(2 * p - 2, 3) + 1;
            case Ease.Type.QuartIn: return Math.Pow(p, 4);
            // Equals 1 - (1 - p)^4; at 0.5 it is -0.125 * 0.5 + 1 = 0.9375.
            case Ease.Type.QuartOut: return Math.Pow(p - 1, 3) * (1 - p) + 1;
            case Ease.Type.QuartInOut: return p < 0.5 ? 8 * Math.Pow(p, 4) : -8 * Math.Pow(p - 1, 4) + 1;
            case Ease.Type.QuintIn: return Math.Pow(p, 5);
            case Ease.Type.QuintOut: return Math.Pow(p - 1, 5) + 1;
            case Ease.Type.QuintInOut: return p < 0.5 ? 16 * Math.Pow(p, 5) : 0.5 * Math.Pow(2 * p - 2, 5) + 1;
            case Ease.Type.SineIn: return Math.Sin((p - 1) * halfPi) + 1;
            case Ease.Type.SineOut: return Math.Sin(p * halfPi);
            case Ease.Type.SineInOut: return 0.5 * (1 - Math.Cos(p * Math.PI));
            case Ease.Type.CircIn: return 1 - Math.Sqrt(1 - p * p);
            case Ease.Type.CircOut: return Math.Sqrt((2 - p) * p);
            case Ease.Type.CircInOut: return p < 0.5 ? 0.5 * (1 - Math.Sqrt(1 - 4 * p * p)) : 0.5 * (Math.Sqrt(-(2 * p - 3) * (2 * p - 1)) + 1);
            // The power alone gives 2^-10, about 0.001, at p = 0, so the start is pinned to 0;
            // ExpoOut pins its end for the same reason.
            case Ease.Type.ExpoIn: return p == 0 ? 0 : Math.Pow(2, 10 * (p - 1));
            case Ease.Type.ExpoOut: return p == 1 ? 1 : 1 - Math.Pow(2, -10 * p);
            case Ease.Type.ExpoInOut:
                if (p == 0 || p == 1) return p;
                return p < 0.5 ? 0.5 * Math.Pow(2, 20 * p - 10) : -0.5 * Math.Pow(2, 10 - 20 * p) + 1;
            case Ease.Type.ElasticIn: return Math.Sin(13 * halfPi * p) * Math.Pow(2, 10 * (p - 1));
            // At p = 0 the sine is -1, which cancels the added 1; at p = 1 it is 0, which leaves
            // 1.
            case Ease.Type.ElasticOut: return Math.Sin(-13 * halfPi * (p + 1)) * Math.Pow(2, -10 * p) + 1;
            case Ease.Type.ElastinInOut:
                if (p < 0.5) return 0.5 * Math.Sin(13 * halfPi * 2 * p) * Math.Pow(2, 10 * (2 * p - 1));
                // Stretches the second half to 0..1. At p = 0.5, g is 0 and the result is 0.5 *
                // (-1 + 2) = 0.5, where the first half ends.
                double g = 2 * p - 1;
                return 0.5 * (Math.Sin(-13 * halfPi * (g + 1)) * Math.Pow(2, -10 * g) + 2);
            case Ease.Type.BackIn: return Math.Pow(p, 3) - p * Math.Sin(p * Math.PI);
            // BackIn mirrored, 1 - BackIn(1 - p). BackIn dips to -0.375 at 0.5, so this one
            // reaches 1.375 there.
            case Ease.Type.BackOut: { double f = 1 - p; return 1 - (Math.Pow(f, 3) - f * Math.Sin(f * Math.PI)); }
            case Ease.Type.BackInOut:
                if (p < 0.5) { double f = 2 * p; return 0.5 * (Math.Pow(f, 3) - f * Math.Sin(f * Math.PI)); }
                else { double f = 1 - (2 * p - 1); return 0.5 * (1 - (Math.Pow(f, 3) - f * Math.Sin(f * Math.PI))) + 0.5; }
            case Ease.Type.BounceIn: return BounceIn(p);
            case Ease.Type.BounceOut: return BounceOut(p);
            case Ease.Type.BounceInOut: return p < 0.5 ? 0.5 * BounceIn(2 * p) : 0.5 * BounceOut(2 * p - 1) + 0.5;
        }
        // A type without a case above lands here and fails its theory cases.
        throw new ArgumentOutOfRangeException(nameof(type));
    }

    /// <summary>
    /// Four parabolas that meet at height 1, the bounce points: at p = 4/11 the first gives 121 *
    /// (16/121) / 16 = 1, and the second gives 1.2 - 3.6 + 3.4 = 1.
    /// </summary>
    static double BounceOut(double p)
    {
        if (p < 4.0 / 11) return 121 * p * p / 16;
        if (p < 8.0 / 11) return 9.075 * p * p - 9.9 * p + 3.4;
        if (p < 0.9) return 12.066482 * p * p - 19.635458 * p + 8.898061;
        return 10.8 * p * p - 20.52 * p + 10.72;
    }

    static double BounceIn(double p) => 1 - BounceOut(1 - p);

    [Theory]
    [MemberData(nameof(Cases))]
    public void Curve_matches_its_formula(Ease.Type type, double p)
    {
        float actual = Ease.Interpolate((float)p, type);
        // The tolerance is absolute and leaves room for the game's single precision.
        Assert.Equal(Expected(type, p), actual, 4e-5);
        // No tolerance here: the call by type and the function object must give the very same
        // float.
        Assert.Equal(actual, Ease.GetFunction(type).Interpolate((float)p));
    }

    [Fact]
    public void Every_curve_starts_at_0_and_ends_at_1()
    {
        foreach (Ease.Type type in Enum.GetValues<Ease.Type>())
        {
            Assert.True(MathF.Abs(Ease.Interpolate(0f, type)) < 1e-5f, $"{type} at 0");
            Assert.True(MathF.Abs(Ease.Interpolate(1f, type) - 1f) < 1e-5f, $"{type} at 1");
        }
        // Exact, where the loop allows a small error: these two ends are pinned values.
        Assert.Equal(0f, Ease.Interpolate(0f, Ease.Type.ExpoIn));
        Assert.Equal(1f, Ease.Interpolate(1f, Ease.Type.ExpoOut));
    }

    [Fact]
    public void The_table_has_31_curves_in_order_with_the_odd_names()
    {
        Assert.Equal(31, Enum.GetValues<Ease.Type>().Length);
        Assert.Equal(3, (int)Ease.Type.QuadOutIn);
        Assert.Equal(24, (int)Ease.Type.ElastinInOut);
        Assert.Equal(30, (int)Ease.Type.BounceInOut);
        // GetFunction hands out one shared instance per type, not a new object per call.
        Assert.Same(Ease.GetFunction(Ease.Type.BackOut), Ease.GetFunction(Ease.Type.BackOut));
        Assert.IsType<ElastinInOutEasingFunction>(Ease.GetFunction(Ease.Type.ElastinInOut));
    }

    [Fact]
    public void Back_out_overshoots_and_bounce_stays_inside()
    {
        float peak = 0;
        for (int i = 0; i <= 100; i++) peak = MathF.Max(peak, Ease.Interpolate(i / 100f, Ease.Type.BackOut));
        Assert.True(peak > 1.05f);
        for (int i = 0; i <= 100; i++)
        {
            float b = Ease.Interpolate(i / 100f, Ease.Type.BounceOut);
            Assert.InRange(b, -1e-5f, 1.00001f);
        }
    }
}
