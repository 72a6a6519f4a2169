/*
 * Builds paths for Pen to paint, each owned by the caller. Methods that take a path consume it:
 * Rounded, Thick and the Combine operations dispose their inputs and return another path, while
 * Rotate, Move and MirrorX change the given path and return that same object. Calls can therefore
 * be nested without disposing the steps between, but a path passed in may be used again only
 * through the returned value.
 */
using SkiaSharp;

namespace Quorvane.Art;

/// <summary>Path builders in design units.</summary>
internal static class Shapes
{
    public static SKPath Svg(string data) =>
        SKPath.ParseSvgPathData(data) ?? throw new ArgumentException("Bad path data: " + data, nameof(data));

    public static SKPath Circle(float x, float y, float r)
    {
        using var b = new SKPathBuilder();
        b.AddCircle(x, y, r, SKPathDirection.Clockwise);
        return b.Detach();
    }

    public static SKPath Ellipse(float cx, float cy, float rx, float ry)
    {
        using var b = new SKPathBuilder();
        b.AddOval(new SKRect(cx - rx, cy - ry, cx + rx, cy + ry), SKPathDirection.Clockwise);
        return b.Detach();
    }

    public static SKPath RoundRect(float x, float y, float w, float h, float r)
    {
        using var b = new SKPathBuilder();
        b.AddRoundRect(new SKRect(x, y, x + w, y + h), r, r, SKPathDirection.Clockwise);
        return b.Detach();
    }

    /// <summary>
    /// Takes x and y in turn and needs at least one pair; a single number left over at the end is
    /// ignored.
    /// </summary>
    public static SKPath Polygon(params float[] xy)
    {
        using var b = new SKPathBuilder();
        b.MoveTo(xy[0], xy[1]);
        for (int i = 2; i + 1 < xy.Length; i += 2) b.LineTo(xy[i], xy[i + 1]);
        b.Close();
        return b.Detach();
    }

    /// <summary>A closed smooth curve through the given points (Catmull-Rom turned into cubic curves).</summary>
    public static SKPath Blob(params float[] xy)
    {
        int n = xy.Length / 2;
        // Wraps the index so the curve can look past either end: with n = 4, P(-1) is P(3) and
        // P(5) is P(1).
        SKPoint P(int i) { i = ((i % n) + n) % n; return new SKPoint(xy[2 * i], xy[2 * i + 1]); }
        using var p = new SKPathBuilder();
        p.MoveTo(P(0));
        for (int i = 0; i < n; i++)
        {
            SKPoint p0 = P(i - 1), p1 = P(i), p2 = P(i + 1), p3 = P(i + 2);
            // The handle at p1 runs parallel to the line from p0 to p2, and c2 does the same at p2
            // with p1 and p3, so neighbouring segments join without a kink.
            var c1 = new SKPoint(p1.X + (p2.X - p0.X) / 6f, p1.Y + (p2.Y - p0.Y) / 6f);
            var c2 = new SKPoint(p2.X - (p3.X - p1.X) / 6f, p2.Y - (p3.Y - p1.Y) / 6f);
            p.CubicTo(c1, c2, p2);
        }
        p.Close();
        return p.Detach();
    }

    /// <summary>A star whose tips and valleys can be rounded with a corner radius.</summary>
    public static SKPath Star(float cx, float cy, int points, float outer, float inner, float rotationDeg = -90f, float cornerRadius = 0f)
    {
        // Tips and valleys alternate, giving 2 * points corners of two numbers each. Five points
        // make 10 corners 36 degrees apart; the default start of -90 is straight up, as y grows
        // downwards.
        var pts = new float[points * 4];
        for (int i = 0; i < points * 2; i++)
        {
            float r = i % 2 == 0 ? outer : inner;
            float a = (rotationDeg + i * 180f / points) * MathF.PI / 180f;
            pts[2 * i] = cx + r * MathF.Cos(a);
            pts[2 * i + 1] = cy + r * MathF.Sin(a);
        }
        var p = Polygon(pts);
        return cornerRadius > 0 ? Rounded(p, cornerRadius) : p;
    }

    public static SKPath Rounded(SKPath path, float radius)
    {
        using var effect = SKPathEffect.CreateCorner(radius);
        using var paint = new SKPaint { PathEffect = effect, Style = SKPaintStyle.Fill };
        var result = paint.GetFillPath(path);
        path.Dispose();
        return result;
    }

    /// <summary>The outline of a thick stroke along the path, as a fillable shape.</summary>
    public static SKPath Thick(SKPath centreLine, float width, SKStrokeCap cap = SKStrokeCap.Round)
    {
        using var paint = new SKPaint
        {
            Style = SKPaintStyle.Stroke, StrokeWidth = width, StrokeCap = cap, StrokeJoin = SKStrokeJoin.Round,
        };
        var result = paint.GetFillPath(centreLine);
        centreLine.Dispose();
        // Simplify removes overlaps in the stroke's outline, which would otherwise appear as inner
        // lines when Pen outlines the shape. If it gives null, the unsimplified path is returned
        // and must stay undisposed.
        var simple = result.Simplify() ?? result;
        if (!ReferenceEquals(simple, result)) result.Dispose();
        return simple;
    }

    public static SKPath Line(float x0, float y0, float x1, float y1)
    {
        using var b = new SKPathBuilder();
        b.MoveTo(x0, y0);
        b.LineTo(x1, y1);
        return b.Detach();
    }

    public static SKPath Union(SKPath a, SKPath b) => Combine(a, b, SKPathOp.Union);
    public static SKPath Minus(SKPath a, SKPath b) => Combine(a, b, SKPathOp.Difference);
    public static SKPath Intersect(SKPath a, SKPath b) => Combine(a, b, SKPathOp.Intersect);

    static SKPath Combine(SKPath a, SKPath b, SKPathOp op)
    {
        // If the operation gives null, the result is a copy of a, since a itself is disposed next.
        var result = a.Op(b, op) ?? new SKPath(a);
        a.Dispose();
        b.Dispose();
        return result;
    }

    public static SKPath Rotate(SKPath path, float degrees, float cx, float cy)
    {
        path.Transform(SKMatrix.CreateRotationDegrees(degrees, cx, cy));
        return path;
    }

    public static SKPath Move(SKPath path, float dx, float dy)
    {
        path.Offset(dx, dy);
        return path;
    }

    public static SKPath MirrorX(SKPath path, float axisX)
    {
        // Maps x to 2 * axisX - x: with the axis at 50, x = 30 lands on 70.
        path.Transform(new SKMatrix(-1, 0, 2 * axisX, 0, 1, 0, 0, 0, 1));
        return path;
    }
}
