using System.Numerics;

namespace Quorvane.Engine;

/// <summary>Lays out, draws and routes the pointer to every enabled canvas.</summary>
public static class CanvasSystem
{
    struct Hit
    {
        public Graphic Graphic;
        public ClipState Clip;
        public bool Interactable;
    }

    const float DRAG_THRESHOLD = 10f;
    static readonly List<Canvas> canvases = new(16);
    static readonly List<Canvas> sorted = new(16);
    static Hit[] hits = new Hit[256];
    static int hitCount;
    // Everything drawn in the last frame, in drawing order, with the opacity it was drawn at.
    static (Graphic graphic, float alpha)[] drawn = new (Graphic, float)[512];
    static int drawnCount;
    // Below this opacity a picture drawn over an element still lets it be seen.
    const float COVERING_ALPHA = 0.5f;
    static int registrations;
    static readonly PointerEventData eventData = new();
    static Component? pressTarget;
    static IDragHandler? dragTarget;
    static bool dragging;
    static Vector2 lastPosition;
    static Button? hovered;
    static readonly Comparison<Canvas> ByOrder = static (a, b) =>
        a.SortingOrder != b.SortingOrder ? a.SortingOrder.CompareTo(b.SortingOrder) : a.RegistrationIndex.CompareTo(b.RegistrationIndex);

    public static IReadOnlyList<Canvas> Canvases => canvases;

    internal static void Add(Canvas c) { c.RegistrationIndex = registrations++; canvases.Add(c); }
    internal static void Remove(Canvas c) => canvases.Remove(c);

    /// <summary>Screen pixels (y down) to canvas space (y up).</summary>
    public static Vector2 ScreenToCanvas(Vector2 screen) => new(screen.X, Screen.Height - screen.Y);
    public static Vector2 CanvasToScreen(Vector3 canvas) => new(canvas.X, Screen.Height - canvas.Y);

    internal static void Collect(DrawList list)
    {
        hitCount = 0;
        drawnCount = 0;
        sorted.Clear();
        for (int i = 0; i < canvases.Count; i++)
        {
            var c = canvases[i];
            if (c.IsRoot) c.LayoutRoot();
            if (c.IsRoot || c.OverrideSorting) sorted.Add(c);
        }
        sorted.Sort(ByOrder);
        for (int i = 0; i < sorted.Count; i++)
        {
            var c = sorted[i];
            InheritedState(c.Transform, out float alpha, out bool interactable, out bool blocks, out var clip);
            Walk(c.Transform, c, list, alpha, interactable, blocks && c.ReceivesInput, clip);
        }
    }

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

    static void Walk(Transform t, Canvas canvas, DrawList list, float alpha, bool interactable, bool blocks, ClipState clip)
    {
        var obj = t.SceneObject;
        if (!obj.ActiveInHierarchy) return;
        var comps = obj.Components;
        for (int i = 0; i < comps.Count; i++)
        {
            switch (comps[i])
            {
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
        if (t is RectTransform rt && obj.GetComponent<RectMask>() != null) clip = clip.Narrow(rt.ScreenBounds);
        for (int i = 0; i < t.ChildList.Count; i++)
            Walk(t.ChildList[i], canvas, list, alpha, interactable, blocks, clip);
    }

    static void AddHit(Graphic g, ClipState clip, bool interactable)
    {
        if (hitCount == hits.Length) Array.Resize(ref hits, hits.Length * 2);
        hits[hitCount++] = new Hit { Graphic = g, Clip = clip, Interactable = interactable };
    }

    static void AddDrawn(Graphic g, float alpha)
    {
        if (drawnCount == drawn.Length) Array.Resize(ref drawn, drawn.Length * 2);
        drawn[drawnCount++] = (g, alpha);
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
        for (int i = 0; i < drawnCount && first < 0; i++)
            if (IsSelfOrChild(drawn[i].graphic.Transform, element)) first = i;
        if (first < 0)
        {
            for (int i = drawnCount - 1; i >= 0 && first < 0; i--)
                if (element.Parent != null && IsSelfOrChild(element.Parent, drawn[i].graphic.Transform)) first = i;
            if (first < 0) return false;
        }
        for (int i = first + 1; i < drawnCount; i++)
        {
            var (g, alpha) = drawn[i];
            if (alpha < COVERING_ALPHA || IsSelfOrChild(g.Transform, element) || !g.IsActiveAndEnabled) continue;
            if (g.RectTransform.ContainsScreenPoint(centre)) return true;
        }
        return false;
    }

    /// <summary>The topmost graphic that catches the pointer at a screen point, as last drawn.</summary>
    public static Graphic? GraphicAt(Vector2 screen, out bool interactable)
    {
        for (int i = hitCount - 1; i >= 0; i--)
        {
            ref var h = ref hits[i];
            if (!h.Graphic.IsActiveAndEnabled || !h.Clip.Contains(screen)) continue;
            if (h.Graphic.RectTransform.ContainsScreenPoint(screen)) { interactable = h.Interactable; return h.Graphic; }
        }
        interactable = false;
        return null;
    }

    /// <summary>True when an interface element covers the screen point.</summary>
    public static bool IsOverInterface(Vector2 screen) => GraphicAt(screen, out _) != null;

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

    internal static void RoutePointer(InputState input)
    {
        var pos = input.PointerPosition;
        var delta = pos - lastPosition;
        lastPosition = pos;
        eventData.Position = pos;
        if (!input.PointerHeld && !input.PointerReleased) Input.PointerOverInterface = false;
        UpdateHover(pos);
        if (input.PointerPressed)
        {
            var hit = GraphicAt(pos, out bool interactable);
            Input.PointerOverInterface = hit != null;
            pressTarget = null; dragTarget = null; dragging = false;
            if (hit != null && interactable)
            {
                eventData.PressPosition = pos;
                eventData.Delta = Vector2.Zero;
                eventData.Dragging = false;
                var down = HandlerFor<IPointerDownHandler>(hit.Transform);
                var click = HandlerFor<IPointerClickHandler>(hit.Transform);
                pressTarget = (Component?)(object?)click ?? (Component?)(object?)down;
                dragTarget = HandlerFor<IDragHandler>(hit.Transform);
                down?.OnPointerDown(eventData);
            }
        }
        else if (input.PointerHeld && input.PointerMoved && dragTarget != null)
        {
            if (!dragging && Vector2.Distance(pos, eventData.PressPosition) >= DRAG_THRESHOLD)
            {
                dragging = true;
                eventData.Dragging = true;
                dragTarget.OnBeginDrag(eventData);
            }
            if (dragging) { eventData.Delta = delta; dragTarget.OnDrag(eventData); }
        }
        if (input.ScrollDelta != 0)
        {
            var hit = GraphicAt(pos, out _);
            if (hit != null) HandlerFor<IScrollHandler>(hit.Transform)?.OnScroll(input.ScrollDelta);
        }
        if (input.PointerReleased)
        {
            if (dragging && dragTarget != null) dragTarget.OnEndDrag(eventData);
            if (pressTarget != null && pressTarget.IsAlive)
            {
                HandlerFor<IPointerUpHandler>(pressTarget.Transform)?.OnPointerUp(eventData);
                // A click needs the release over the same element and no drag in between.
                if (!dragging && pressTarget.IsActiveAndEnabled && pressTarget is IPointerClickHandler ch)
                {
                    var over = GraphicAt(pos, out bool stillInteractable);
                    if (over != null && stillInteractable && IsSelfOrChild(over.Transform, pressTarget.Transform)) ch.OnPointerClick(eventData);
                }
            }
            pressTarget = null; dragTarget = null; dragging = false;
        }
    }

    // The button under the pointer shows its hover state; hits are those of the last drawn frame.
    static void UpdateHover(Vector2 pos)
    {
        Button? now = null;
        var hit = GraphicAt(pos, out bool interactable);
        if (hit != null && interactable && !dragging) now = HandlerFor<Button>(hit.Transform);
        if (now == hovered) return;
        if (hovered != null && hovered.IsAlive) hovered.SetHovered(false);
        hovered = now;
        hovered?.SetHovered(true);
    }

    static bool IsSelfOrChild(Transform t, Transform ancestor)
    {
        for (var p = t; p != null; p = p.Parent) if (p == ancestor) return true;
        return false;
    }

    internal static void Reset()
    {
        canvases.Clear(); sorted.Clear(); hitCount = 0; drawnCount = 0; registrations = 0;
        Array.Clear(drawn);
        pressTarget = null; dragTarget = null; dragging = false; hovered = null;
        Button.ResetClicks();
        Input.PointerOverInterface = false;
    }
}
