/*
 * Finds or builds the panel used for screen transitions and forwards show, hide and clear calls to
 * it. Initialise has to run first: before it, and after Clear, Show and Hide return without
 * invoking their callbacks. The panel is kept in per-run state, switched on before a show begins
 * and off once a hide completes.
 */
using System.Numerics;
using Quorvane.Engine;

namespace Quorvane;

/// <summary>Holder of the one transition overlay.</summary>
public static class Overlay
{
    public static IOverlayPanel? Panel => ThisRun.overlayPanel;

    static readonly SessionSlot<RunState> thisRun = new();
    static RunState ThisRun => thisRun.Value;

    public static void Initialise(UIController uiController)
    {
        ThisRun.overlayPanel = null;
        var root = uiController.Transform;
        // The null test ends the search at the first direct child that has a panel.
        for (int i = 0; i < root.ChildCount && ThisRun.overlayPanel == null; i++)
            ThisRun.overlayPanel = root.GetChild(i).SceneObject.GetComponent<IOverlayPanel>();
        if (ThisRun.overlayPanel == null)
        {
            var obj = SceneObject.CreateUI("[TEMP OVERLAY]", root);
            obj.Layer = 5;
            obj.RectTransform!.Stretch();
            var canvas = obj.AddComponent<Canvas>();
            canvas.OverrideSorting = true;
            canvas.SortingOrder = 999;
            obj.AddComponent<GraphicRaycaster>();
            ThisRun.overlayPanel = new DummyOverlayPanel(canvas);
        }
        ThisRun.overlayPanel.Initialise();
        ThisRun.overlayPanel.SetState(false);
    }

    public static void Show(float duration, SimpleCallback? onCompleted)
    {
        if (ThisRun.overlayPanel == null) return;
        ThisRun.overlayPanel.SetState(true);
        ThisRun.overlayPanel.Show(duration, onCompleted);
    }

    public static void Hide(float duration, SimpleCallback? onCompleted)
    {
        // The local keeps the callback on this panel even if Clear empties the field mid-hide.
        var panel = ThisRun.overlayPanel;
        // Switching off comes before onCompleted, so a callback that calls Show again is not
        // undone.
        panel?.Hide(duration, () => { panel.SetState(false); onCompleted?.Invoke(); });
    }

    public static void Clear()
    {
        ThisRun.overlayPanel?.Clear();
        ThisRun.overlayPanel = null;
    }

    /// <summary>What this keeps for one run; the session drops it when the run ends.</summary>
    sealed class RunState
    {
        public IOverlayPanel? overlayPanel;
    }
}
