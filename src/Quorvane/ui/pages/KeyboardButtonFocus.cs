using System.Numerics;
using Quorvane.Engine;

namespace Quorvane;

/// <summary>
/// Pages without a mouse: Tab and Shift+Tab move a gold frame over the buttons a click could reach now (top to
/// bottom, then left to right), Enter presses the framed one. Buttons under a pop-up, hidden under a caption or
/// picture, or off screen are skipped;
/// the frame hides as soon as the mouse is used. The controller's D-pad and stick step the frame the same way
/// wherever the board takes no steps (pages and pop-ups), and A presses.
/// </summary>
public sealed class KeyboardButtonFocus : Component
{
    const float FRAME_OUTSET = 14f;
    // Buttons whose centres lie within this many pixels of each other count as one row.
    const float ROW_HEIGHT = 40f;
    readonly List<Button> found = new(64);
    readonly List<Button> reachable = new(64);
    Button? focused;
    Image? frame;
    Vector2 lastPointer;

    public static bool HasFocus => ThisRun.instance?.focused != null;
    public static Button? Focused => ThisRun.instance?.focused;

    static readonly SessionSlot<RunState> thisRun = new();
    static RunState ThisRun => thisRun.Value;

    /// <summary>Gives the keyboard back to the board's tiles.</summary>
    public static void Clear() => ThisRun.instance?.SetFocus(null);

    protected override void Awake()
    {
        ThisRun.instance = this;
        lastPointer = Input.PointerPosition;
    }

    protected override void OnDestroy()
    {
        if (ThisRun.instance == this) ThisRun.instance = null;
    }

    protected override void Update()
    {
        if (Input.PointerPressed || Input.PointerPosition != lastPointer) SetFocus(null);
        lastPointer = Input.PointerPosition;
        if (focused != null && focused != GuidedButton() && !IsReachable(focused)) SetFocus(null);

        var padStep = RaycastController.BoardAcceptsInput ? Vector2.Zero : Controls.PadStep;
        if (Input.WasKeyPressed(Key.Tab)) Move(Input.IsKeyDown(Key.Shift) ? -1 : 1);
        else if (padStep != Vector2.Zero) Move(padStep.X > 0 || padStep.Y < 0 ? 1 : -1);
        else if (focused != null && Controls.Confirm) focused.Click();
    }

    void Move(int step)
    {
        // While the tutorial's hand points at a button, that button is the one to press.
        var guided = GuidedButton();
        if (guided != null)
        {
            SetFocus(guided);
            return;
        }
        found.Clear();
        reachable.Clear();
        World.FindAll(found);
        foreach (var button in found)
            if (IsReachable(button)) reachable.Add(button);
        if (reachable.Count == 0)
        {
            SetFocus(null);
            return;
        }
        reachable.Sort(static (a, b) => ReadingOrder(a, b));
        int at = focused == null ? -1 : reachable.IndexOf(focused);
        int next = at < 0 ? (step > 0 ? 0 : reachable.Count - 1) : (at + step + reachable.Count) % reachable.Count;
        SetFocus(reachable[next]);
    }

    static Button? GuidedButton()
    {
        if (!TutorialGuide.Leads(out _) || TutorialCanvasController.PointedElement is not { } pointed) return null;
        // The tutorial's own layer (its dim and hand) lies over the button on purpose: it counts as seen.
        var button = pointed.SceneObject.GetComponentInChildren<Button>();
        return button != null && button.IsActiveAndEnabled && button.Interactable ? button : null;
    }

    static int ReadingOrder(Button a, Button b)
    {
        var pa = Centre(a);
        var pb = Centre(b);
        if (MathF.Abs(pa.Y - pb.Y) > ROW_HEIGHT) return pa.Y.CompareTo(pb.Y);
        return pa.X.CompareTo(pb.X);
    }

    static Vector2 Centre(Button b) => b.SceneObject.RectTransform!.ScreenBounds.Center;

    /// <summary>A click at the button's centre would reach it, and a player sees it there: shown, interactable, on screen, and not covered.</summary>
    public static bool IsReachable(Button button)
    {
        if (!button.IsAlive || !button.IsActiveAndEnabled || !button.Interactable || button.SceneObject.RectTransform == null) return false;
        var centre = Centre(button);
        if (centre.X < 0 || centre.Y < 0 || centre.X > Screen.Width || centre.Y > Screen.Height) return false;
        if (CanvasSystem.IsDrawnOver(button.SceneObject.RectTransform)) return false;
        var hit = CanvasSystem.GraphicAt(centre, out _);
        for (var t = hit?.Transform; t != null; t = t.Parent)
            if (t == button.Transform) return true;
        return false;
    }

    void SetFocus(Button? button)
    {
        focused = button;
        if (button == null)
        {
            if (frame != null && frame.IsAlive) frame.SceneObject.SetActive(false);
            return;
        }
        if (frame == null || !frame.IsAlive) frame = MakeFrame();
        frame.Transform.SetParent(button.Transform, false);
        frame.SceneObject.RectTransform!.Stretch(-FRAME_OUTSET, -FRAME_OUTSET, -FRAME_OUTSET, -FRAME_OUTSET);
        frame.Transform.SetAsLastSibling();
        frame.SceneObject.SetActive(true);
    }

    static Image MakeFrame()
    {
        var obj = SceneObject.CreateUI("Keyboard Focus");
        return obj.AddComponent<Image>(i =>
        {
            // Before the atlas is up (a prompt over the loading screen) a gold veil stands in for the frame.
            if (GameArt.IsPainted) i.Sprite = GameArt.Atlas.Sprite("ui/focus");
            else i.Color = Color.FromHex("#FFC83D").WithAlpha(0.35f);
            i.Type = ImageType.Sliced;
            i.RaycastTarget = false;
        });
    }

    /// <summary>What this keeps for one run; the session drops it when the run ends.</summary>
    sealed class RunState
    {
        public KeyboardButtonFocus? instance;
    }
}
