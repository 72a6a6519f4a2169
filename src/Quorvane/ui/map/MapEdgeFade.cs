using Quorvane.Engine;

namespace Quorvane.Map;

/// <summary>
/// Fades the map's buttons and path out as they pass under the menu's counters and wordmark at the top and under
/// the play button and its caption at the bottom, so nothing of the map shows through them or hides behind them.
/// A faded button takes no presses.
/// </summary>
public static class MapEdgeFade
{
    /// <summary>A button's centre this close to the top of the view is gone: its edge would reach the wordmark.</summary>
    public const float TOP_GONE = 600f;
    /// <summary>The same from the bottom, for the play button and its caption; fully shown <see cref="FADE_LENGTH"/> further in.</summary>
    public const float BOTTOM_GONE = 580f;
    public const float FADE_LENGTH = 100f;
    const float DOT_ALPHA = 0.85f;

    /// <summary>How much of a map element shows with its centre this far above the bottom of a view this tall.</summary>
    public static float AlphaAt(float fromBottom, float viewHeight)
    {
        float top = (viewHeight - fromBottom - TOP_GONE) / FADE_LENGTH;
        float bottom = (fromBottom - BOTTOM_GONE) / FADE_LENGTH;
        return Math.Clamp(MathF.Min(top, bottom), 0f, 1f);
    }

    public static void Apply(MapChunkBehavior chunk, float position, float viewHeight)
    {
        float offset = chunk.Position - position;
        for (int i = 0; i < chunk.levels.Count; i++)
        {
            var level = chunk.levels[i];
            if (level.fade == null) continue;
            float a = AlphaAt(level.SceneObject.RectTransform!.AnchoredPosition.Y + offset, viewHeight);
            if (level.fade.Alpha != a) level.fade.Alpha = a;
            level.fade.BlocksRaycasts = a > 0.5f;
        }
        for (int i = 0; i < chunk.dotImages.Count; i++)
        {
            var dot = chunk.dotImages[i];
            var colour = Color.White.WithAlpha(DOT_ALPHA * AlphaAt(dot.RectTransform.AnchoredPosition.Y + offset, viewHeight));
            if (dot.Color != colour) dot.Color = colour;
        }
    }
}
