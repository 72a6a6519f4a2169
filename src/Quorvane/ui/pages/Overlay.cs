/*
 * Picks the transition layer and orders its canvas switching around its animation. Initialise
 * takes the first overlay among the root's direct children, or builds a DummyOverlayPanel when
 * there is none. Show enables the layer before animating, and Hide disables it once the animation
 * ends, then runs the caller's continuation. Without a panel both return and the continuation does
 * not run.
 */
using System.Numerics;
using Quorvane.Engine;

namespace Quorvane;

/// <summary>Holder of the one transition overlay.</summary>
public static class Overlay
{
    static IOverlayPanel? overlayPanel;

    public static IOverlayPanel? Panel => overlayPanel;

    public static void Initialise(UIController uiController)
    {
        overlayPanel = null;
        var root = uiController.Transform;
        for (int i = 0; i < root.ChildCount && overlayPanel == null; i++)
            overlayPanel = root.GetChild(i).SceneObject.GetComponent<IOverlayPanel>();
        if (overlayPanel == null)
        {
            var obj = SceneObject.CreateUI("[TEMP OVERLAY]", root);
            obj.Layer = 5;
            obj.RectTransform!.Stretch();
            var canvas = obj.AddComponent<Canvas>();
            canvas.OverrideSorting = true;
            // With OverrideSorting set, this high order draws the layer over canvases with lower
            // orders.
            canvas.SortingOrder = 999;
            obj.AddComponent<GraphicRaycaster>();
            overlayPanel = new DummyOverlayPanel(canvas);
        }
        overlayPanel.Initialise();
        // Left disabled until the first Show.
        overlayPanel.SetState(false);
    }

    public static void Show(float duration, SimpleCallback? onCompleted)
    {
        if (overlayPanel == null) return;
        overlayPanel.SetState(true);
        overlayPanel.Show(duration, onCompleted);
    }

    public static void Hide(float duration, SimpleCallback? onCompleted)
    {
        // The callback keeps this local, so it switches off the panel that was hidden even if the
        // field has changed meanwhile.
        var panel = overlayPanel;
        panel?.Hide(duration, () => { panel.SetState(false); onCompleted?.Invoke(); });
    }

    public static void Clear()
    {
        overlayPanel?.Clear();
        overlayPanel = null;
    }
}
