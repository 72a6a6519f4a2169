namespace Quorvane.Art;

/// <summary>The one white highlight of a part: an ellipse in design units, rotated by Angle degrees.</summary>
internal readonly record struct Glint(float X, float Y, float Rx, float Ry, float Angle = -35f, float Alpha = 0.9f)
{
    public static readonly Glint None = new(0, 0, 0, 0, 0, 0);
    public bool IsNone => Rx <= 0 || Ry <= 0 || Alpha <= 0;
}
