using System.Numerics;

namespace Quorvane.Engine;

/// <summary>Keeps its rectangle inside the screen's safe area.</summary>
public sealed class SafeArea : Component
{
    RectF applied;

    protected override void Update()
    {
        var area = Screen.SafeArea;
        if (area == applied || SceneObject.RectTransform is not { } rt) return;
        applied = area;
        float w = Math.Max(1, Screen.Width), h = Math.Max(1, Screen.Height);
        // Safe area is y down; anchors are y up.
        rt.AnchorMin = new Vector2(area.X / w, 1f - area.YMax / h);
        rt.AnchorMax = new Vector2(area.XMax / w, 1f - area.Y / h);
        rt.SizeDelta = Vector2.Zero;
        rt.AnchoredPosition = Vector2.Zero;
    }
}
