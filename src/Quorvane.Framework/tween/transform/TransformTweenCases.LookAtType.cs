namespace Quorvane;

public static partial class TransformTweenCases
{
    /// <summary>The axis a 2D look-at turns towards the point.</summary>
    public enum LookAtType
    {
        Up = 0,
        Right = 1,
        Forward = 2,
    }
}
