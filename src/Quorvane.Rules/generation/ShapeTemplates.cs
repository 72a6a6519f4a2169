/*
 * Holds each figure as a test on a point, which LayoutBuilder.Build fetches through Get and calls
 * for every cell centre. Upper layers divide the point by their scale, so a test must also answer
 * for points well beyond 1. Trimming and effect placement work in mirrored pairs and rely on the
 * left-right symmetry.
 */
namespace Quorvane;

/// <summary>The figures the generator lays levels out from; all are mirror-symmetric left to right.</summary>
public static class ShapeTemplates
{
    /// <summary>
    /// DailyPlan picks by seed modulo the count, so adding or reordering entries changes a day's
    /// figure. The rectangle ignores its point and fills every layer whatever the shrink.
    /// </summary>
    public static readonly IReadOnlyList<ShapeTemplate> All =
    [
        new("rectangle", (u, v) => true),
        new("diamond", (u, v) => Math.Abs(u) + Math.Abs(v) <= 1.08),
        new("circle", (u, v) => u * u + v * v <= 1.1),
        new("ring", (u, v) => { double r = u * u + v * v; return r <= 1.1 && r >= 0.2; }),
        new("heart", Heart),
        new("cross", (u, v) => Math.Abs(u) <= 0.42 || Math.Abs(v) <= 0.42),
        new("hourglass", (u, v) => Math.Abs(u) <= Math.Abs(v) + 0.2),
        new("bowtie", (u, v) => Math.Abs(v) <= Math.Abs(u) + 0.2),
        new("triangle", (u, v) => Math.Abs(u) <= (1.15 - v) / 2.0 + 0.05),
        new("arch", (u, v) => v <= 0.2 ? Math.Abs(u) >= 0.3 || v <= -0.55 : u * u + (v - 0.2) * (v - 0.2) * 1.6 <= 1.0 && u * u + (v - 0.2) * (v - 0.2) * 1.6 >= 0.12),
        new("frame", (u, v) => Math.Abs(u) >= 0.55 || Math.Abs(v) >= 0.55 || (Math.Abs(u) <= 0.2 && Math.Abs(v) <= 0.2)),
        new("spiral", Spiral),
        new("flower", Flower),
        new("star", Star),
        new("butterfly", (u, v) => { double a = Math.Abs(u); return a <= 0.18 || ((a - 0.55) * (a - 0.55) + (v - 0.3) * (v - 0.3) <= 0.22) || ((a - 0.45) * (a - 0.45) + (v + 0.45) * (v + 0.45) <= 0.16); }),
        new("stripes", (u, v) => Math.Abs(v) >= 0.85 || ((int)Math.Floor((v + 1.0) * 2.5) % 2 == 0)),
        new("arrow", (u, v) => v >= 0.05 ? Math.Abs(u) <= (1.05 - v) : Math.Abs(u) <= 0.4),
        new("house", (u, v) => v <= 0.1 ? Math.Abs(u) <= 0.8 : Math.Abs(u) <= 1.1 - v),
    ];

    public static ShapeTemplate Get(string name) =>
        All.FirstOrDefault(t => t.Name == name) ?? throw new ArgumentException($"No shape template named {name}.");

    static bool Heart(double u, double v)
    {
        double x = u * 1.25, y = v * 1.3 + 0.15;
        // At u = 0 this leaves |y| <= 1, so v runs from about -0.88 to 0.65; elsewhere positive y
        // widens the figure into lobes.
        double a = x * x + y * y - 1;
        return a * a * a - x * x * y * y * y <= 0;
    }

    static bool Spiral(double u, double v)
    {
        double r = Math.Sqrt(u * u + v * v);
        if (r > 1.1) return false;
        if (r < 0.2) return true;
        // Math.Abs(u) limits turn to 0.25 … 0.75. At v = 0 it is 0.5, with bands at r of about
        // 0.23 to 0.48 and 0.68 to 0.93.
        double turn = (Math.Atan2(v, Math.Abs(u)) + Math.PI) / (2 * Math.PI);
        double phase = r * 2.2 - turn;
        return phase - Math.Floor(phase) < 0.55;
    }

    static bool Flower(double u, double v)
    {
        double r = Math.Sqrt(u * u + v * v);
        double theta = Math.Atan2(v, u);
        // The edge swings between 0.34 and 1.10 five times a turn, one petal pointing straight up.
        return r <= 0.3 || r <= 0.72 + 0.38 * Math.Cos(5 * theta - Math.PI / 2);
    }

    static bool Star(double u, double v)
    {
        double r = Math.Sqrt(u * u + v * v);
        double theta = Math.Atan2(v, u);
        // Five points reach 1.1, the first straight up, with 0.55 between them; the cube narrows
        // them.
        double spike = 0.55 + 0.55 * Math.Pow(Math.Abs(Math.Cos(2.5 * (theta - Math.PI / 2))), 3);
        return r <= spike;
    }
}
