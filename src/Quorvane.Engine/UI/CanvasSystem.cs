/*
 * Draws the enabled canvases in order and sends pointer input to the graphics found on the way.
 * Collect lays out the root canvases, sorts the layers and walks each tree, filling two lists in
 * RunState: hits for graphics that catch the pointer, and drawn for those that were visible.
 * GraphicAt and IsDrawnOver read these lists afterwards, so their answers follow the last Collect.
 * RoutePointer builds on GraphicAt and keeps the press target, drag target and hovered button
 * between calls, which lets it turn a press, some moves and a release into handler calls.
 */
using System.Numerics;

namespace Quorvane.Engine;

/// <summary>Lays out, draws and routes the pointer to every enabled canvas.</summary>
public static class CanvasSystem
{
    static readonly SessionSlot<RunState> thisRun = new();
    static RunState ThisRun => thisRun.Value;

    struct Hit
    {
        public Graphic Graphic;
        public ClipState Clip;
        public bool Interactable;
    }

    const float DRAG_THRESHOLD = 10f;
    // Below this opacity a picture drawn over an element still lets it be seen.
    const float COVERING_ALPHA = 0.5f;
    /// <summary>
    /// List.Sort is not stable, so equal sorting orders need the registration index to keep a fixed
    /// order between frames.
    /// </summary>
    static readonly Comparison<Canvas> ByOrder = static (a, b) =>
        a.SortingOrder != b.SortingOrder ? a.SortingOrder.CompareTo(b.SortingOrder) : a.RegistrationIndex.CompareTo(b.RegistrationIndex);

    public static IReadOnlyList<Canvas> Canvases => ThisRun.canvases;

    /// <summary>
    /// The number is fresh on every enable, so switching a canvas off and on puts it above others
    /// of the same SortingOrder.
    /// </summary>
    internal static void Add(Canvas c) { c.RegistrationIndex = ThisRun.registrations++; ThisRun.canvases.Add(c); }
    internal static void Remove(Canvas c) => ThisRun.canvases.Remove(c);

    /// <summary>Screen pixels (y down) to canvas space (y up).</summary>
    public static Vector2 ScreenToCanvas(Vector2 screen) => new(screen.X, Screen.Height - screen.Y);
    /// <summary>
    /// Drops z and flips y about the screen height: at a height of 1080, canvas y 100 becomes
    /// screen y 980.
    /// </summary>
    public static Vector2 CanvasToScreen(Vector3 canvas) => new(canvas.X, Screen.Height - canvas.Y);

    internal static void Collect(DrawList list)
    {
        // The arrays keep their size and old entries between frames; only these counts say which
        // entries are valid.
        ThisRun.hitCount = 0;
        ThisRun.drawnCount = 0;
        ThisRun.sorted.Clear();
        for (int i = 0; i < ThisRun.canvases.Count; i++)
        {
            var c = ThisRun.canvases[i];
            if (c.IsRoot) c.LayoutRoot();
            // A nested canvas without OverrideSorting is not listed, because the walk of the layer
            // above it draws it in place.
            if (c.IsRoot || c.OverrideSorting) ThisRun.sorted.Add(c);
        }
        ThisRun.sorted.Sort(ByOrder);
        for (int i = 0; i < ThisRun.sorted.Count; i++)
        {
            var c = ThisRun.sorted[i];
            InheritedState(c.Transform, out float alpha, out bool interactable, out bool blocks, out var clip);
            Walk(c.Transform, c, list, alpha, interactable, blocks && c.ReceivesInput, clip);
        }
    }

    /// <summary>
    /// Gathers what the ancestors impose on a layer, since its walk starts at its own transform.
    /// The loop begins at the parent: Walk applies the group and mask on t itself, and counting
    /// them here too would apply them twice. Alphas multiply, so two ancestor groups at 0.5 give
    /// 0.25.
    /// </summary>
    static void InheritedState(Transform t, out float alpha, out bool interactable, out bool blocks, out ClipState clip)
    {
        alpha = 1; interactable = true; blocks = true; clip = ClipState.None;
        for (var p = t.Parent; p != null; p = p.Parent)
        {
            var g = p.SceneObject.GetComponent<CanvasGroup>();
            if (g != null) { alpha *= g.Alpha; interactable &= g.Interactable; blocks &= g.BlocksRaycasts; }
            if (p.SceneObject.GetComponent<RectMask>() != null && p is RectTransform rt) clip = clip.Narrow(rt.ScreenBounds);
        }
    }

    /// <summary>
    /// Goes depth first, an object's graphics before its children, so a later entry in either list
    /// lies over an earlier one. Alpha, flags and clip are passed by value: a change made by a
    /// group or mask reaches the subtree but not the siblings.
    /// </summary>
    static void Walk(Transform t, Canvas canvas, DrawList list, float alpha, bool interactable, bool blocks, ClipState clip)
    {
        var obj = t.SceneObject;
        if (!obj.ActiveInHierarchy) return;
        var comps = obj.Components;
        // State is settled in a pass of its own, so a CanvasGroup also affects a Graphic that
        // comes before it on the same object.
        for (int i = 0; i < comps.Count; i++)
        {
            switch (comps[i])
            {
                // The test against canvas lets a layer with OverrideSorting be walked from its own
                // object; without it that walk would return at once.
                case Canvas nested when nested != canvas && (nested.OverrideSorting || !nested.Enabled):
                    return; // drawn at its own order, or switched off
                case Canvas off when off == canvas && !off.Enabled:
                    return;
                case GraphicRaycaster raycaster when !raycaster.Enabled:
                    blocks = false;
                    break;
                case CanvasGroup g:
                    alpha *= g.Alpha; interactable &= g.Interactable; blocks &= g.BlocksRaycasts;
                    break;
            }
        }
        // An invisible branch is still walked while it blocks: a group at alpha 0 with
        // BlocksRaycasts on draws nothing but goes on catching the pointer.
        if (alpha <= 0.001f && !blocks) return;
        for (int i = 0; i < comps.Count; i++)
        {
            if (comps[i] is not Graphic g || !g.Enabled) continue;
            if (alpha > 0.001f)
            {
                g.Collect(list, alpha, clip);
                AddDrawn(g, alpha * g.Color.A);
            }
            if (blocks && g.RaycastTarget) AddHit(g, clip, interactable);
        }
        // Narrowed only after this object's own graphics were collected, so a mask clips its
        // children and not itself.
        if (t is RectTransform rt && obj.GetComponent<RectMask>() != null) clip = clip.Narrow(rt.ScreenBounds);
        for (int i = 0; i < t.ChildList.Count; i++)
            Walk(t.ChildList[i], canvas, list, alpha, interactable, blocks, clip);
    }

    static void AddHit(Graphic g, ClipState clip, bool interactable)
    {
        if (ThisRun.hitCount == ThisRun.hits.Length) Array.Resize(ref ThisRun.hits, ThisRun.hits.Length * 2);
        ThisRun.hits[ThisRun.hitCount++] = new Hit { Graphic = g, Clip = clip, Interactable = interactable };
    }

    /// <summary>
    /// The opacity kept includes the graphic's own colour: a group at 0.8 and a colour alpha of 0.5
    /// give 0.4, too faint for IsDrawnOver to count as covering.
    /// </summary>
    static void AddDrawn(Graphic g, float alpha)
    {
        if (ThisRun.drawnCount == ThisRun.drawn.Length) Array.Resize(ref ThisRun.drawn, ThisRun.drawn.Length * 2);
        ThisRun.drawn[ThisRun.drawnCount++] = (g, alpha);
    }

    /// <summary>
    /// True when something drawn after the element, and not part of it, hides the element's centre (as last
    /// drawn): a caption, a picture or a pop-up's dim lying over it. An element that draws nothing of its own is
    /// placed where its parent is drawn.
    /// </summary>
    public static bool IsDrawnOver(RectTransform element)
    {
        var centre = element.ScreenBounds.Center;
        int first = -1;
        for (int i = 0; i < ThisRun.drawnCount && first < 0; i++)
            if (IsSelfOrChild(ThisRun.drawn[i].graphic.Transform, element)) first = i;
        if (first < 0)
        {
            // Nothing of the element's own was drawn, so search backwards for the latest graphic
            // on its parent or a higher ancestor and use that place in the order.
            for (int i = ThisRun.drawnCount - 1; i >= 0 && first < 0; i--)
                if (element.Parent != null && IsSelfOrChild(element.Parent, ThisRun.drawn[i].graphic.Transform)) first = i;
            if (first < 0) return false;
        }
        for (int i = first + 1; i < ThisRun.drawnCount; i++)
        {
            var (g, alpha) = ThisRun.drawn[i];
            // Skips what is too faint, what belongs to the element, and what was switched off
            // since it was drawn.
            if (alpha < COVERING_ALPHA || IsSelfOrChild(g.Transform, element) || !g.IsActiveAndEnabled) continue;
            if (g.RectTransform.ContainsScreenPoint(centre)) return true;
        }
        return false;
    }

    /// <summary>The topmost graphic that catches the pointer at a screen point, as last drawn.</summary>
    public static Graphic? GraphicAt(Vector2 screen, out bool interactable)
    {
        // Runs backwards because the last entry was drawn on top. A graphic that is not
        // interactable still ends the search, so it shields whatever lies beneath it; the caller
        // learns this from the out value.
        for (int i = ThisRun.hitCount - 1; i >= 0; i--)
        {
            ref var h = ref ThisRun.hits[i];
            if (!h.Graphic.IsActiveAndEnabled || !h.Clip.Contains(screen)) continue;
            if (h.Graphic.RectTransform.ContainsScreenPoint(screen)) { interactable = h.Interactable; return h.Graphic; }
        }
        interactable = false;
        return null;
    }

    /// <summary>True when an interface element covers the screen point.</summary>
    public static bool IsOverInterface(Vector2 screen) => GraphicAt(screen, out _) != null;

    /// <summary>
    /// Climbs from t to the nearest object with an enabled component of type T, so a press on a
    /// label inside a button reaches the button.
    /// </summary>
    static T? HandlerFor<T>(Transform? t) where T : class
    {
        for (; t != null; t = t.Parent)
        {
            var comps = t.SceneObject.Components;
            for (int i = 0; i < comps.Count; i++)
                if (comps[i] is T h && comps[i].Enabled) return h;
        }
        return null;
    }

    /// <summary>
    /// Press and release are tested separately, so both arriving in one call still give a complete
    /// click. Hover is updated first, before this call's press or release changes any state.
    /// </summary>
    internal static void RoutePointer(InputState input)
    {
        var pos = input.PointerPosition;
        var delta = pos - ThisRun.lastPosition;
        ThisRun.lastPosition = pos;
        ThisRun.eventData.Position = pos;
        // While the pointer is held or being released, the flag keeps the answer found at the
        // press, even if the pointer has since left the element.
        if (!input.PointerHeld && !input.PointerReleased) Input.PointerOverInterface = false;
        UpdateHover(pos);
        if (input.PointerPressed)
        {
            var hit = GraphicAt(pos, out bool interactable);
            Input.PointerOverInterface = hit != null;
            ThisRun.pressTarget = null; ThisRun.dragTarget = null; ThisRun.dragging = false;
            if (hit != null && interactable)
            {
                ThisRun.eventData.PressPosition = pos;
                ThisRun.eventData.Delta = Vector2.Zero;
                ThisRun.eventData.Dragging = false;
                var down = HandlerFor<IPointerDownHandler>(hit.Transform);
                var click = HandlerFor<IPointerClickHandler>(hit.Transform);
                // The click handler is preferred because the release checks its click against this
                // target. With only a down handler present, that one is kept so the release can
                // still find an OnPointerUp.
                ThisRun.pressTarget = (Component?)(object?)click ?? (Component?)(object?)down;
                ThisRun.dragTarget = HandlerFor<IDragHandler>(hit.Transform);
                down?.OnPointerDown(ThisRun.eventData);
            }
        }
        else if (input.PointerHeld && input.PointerMoved && ThisRun.dragTarget != null)
        {
            // Distance is measured from the press, so slow movement adds up. Pressed at x 100 and
            // moved to 106, then 111, the drag begins at 111; OnBeginDrag and OnDrag both run in
            // that call, with a Delta of 5.
            if (!ThisRun.dragging && Vector2.Distance(pos, ThisRun.eventData.PressPosition) >= DRAG_THRESHOLD)
            {
                ThisRun.dragging = true;
                ThisRun.eventData.Dragging = true;
                ThisRun.dragTarget.OnBeginDrag(ThisRun.eventData);
            }
            if (ThisRun.dragging) { ThisRun.eventData.Delta = delta; ThisRun.dragTarget.OnDrag(ThisRun.eventData); }
        }
        if (input.ScrollDelta != 0)
        {
            var hit = GraphicAt(pos, out _);
            if (hit != null) HandlerFor<IScrollHandler>(hit.Transform)?.OnScroll(input.ScrollDelta);
        }
        if (input.PointerReleased)
        {
            if (ThisRun.dragging && ThisRun.dragTarget != null) ThisRun.dragTarget.OnEndDrag(ThisRun.eventData);
            // The target may have been destroyed between press and release.
            if (ThisRun.pressTarget != null && ThisRun.pressTarget.IsAlive)
            {
                HandlerFor<IPointerUpHandler>(ThisRun.pressTarget.Transform)?.OnPointerUp(ThisRun.eventData);
                // A click needs the release over the same element and no drag in between.
                if (!ThisRun.dragging && ThisRun.pressTarget.IsActiveAndEnabled && ThisRun.pressTarget is IPointerClickHandler ch)
                {
                    // Looked up after OnPointerUp has run, so a target or graphic which that
                    // handler switched off gets no click.
                    var over = GraphicAt(pos, out bool stillInteractable);
                    if (over != null && stillInteractable && IsSelfOrChild(over.Transform, ThisRun.pressTarget.Transform)) ch.OnPointerClick(ThisRun.eventData);
                }
            }
            ThisRun.pressTarget = null; ThisRun.dragTarget = null; ThisRun.dragging = false;
        }
    }

    // The button under the pointer shows its hover state; hits are those of the last drawn frame.
    static void UpdateHover(Vector2 pos)
    {
        Button? now = null;
        var hit = GraphicAt(pos, out bool interactable);
        // No button is hovered during a drag. The release clears dragging after this has run, so
        // hover returns with the next call.
        if (hit != null && interactable && !ThisRun.dragging) now = HandlerFor<Button>(hit.Transform);
        if (now == ThisRun.hovered) return;
        // A destroyed button is only forgotten; a living one loses its hover before the new one
        // gains it.
        if (ThisRun.hovered != null && ThisRun.hovered.IsAlive) ThisRun.hovered.SetHovered(false);
        ThisRun.hovered = now;
        ThisRun.hovered?.SetHovered(true);
    }

    /// <summary>
    /// The transform counts as its own ancestor, so a graphic on the button's own object matches
    /// the button.
    /// </summary>
    static bool IsSelfOrChild(Transform t, Transform ancestor)
    {
        for (var p = t; p != null; p = p.Parent) if (p == ancestor) return true;
        return false;
    }

    /// <summary>What this keeps for one run; the session drops it when the run ends.</summary>
    sealed class RunState
    {
        public readonly List<Canvas> canvases = new(16);
        public readonly List<Canvas> sorted = new(16);
        public Hit[] hits = new Hit[256];
        public int hitCount;
        // Everything drawn in the last frame, in drawing order, with the opacity it was drawn at.
        public (Graphic graphic, float alpha)[] drawn = new (Graphic, float)[512];
        public int drawnCount;
        public int registrations;
        public readonly PointerEventData eventData = new();
        public Component? pressTarget;
        public IDragHandler? dragTarget;
        public bool dragging;
        public Vector2 lastPosition;
        public Button? hovered;
    }
}
