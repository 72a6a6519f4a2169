using System.Numerics;
using Quorvane.Engine;

namespace Quorvane;

/// <summary>
/// The row of power-up buttons under the dock: one button per power-up, shown from its required level on, the
/// floating message after a use, and the keys that press the buttons.
/// </summary>
public sealed class PUUIController : Component
{
    const float FLOATING_TEXT_RISE = 50f;
    /// <summary>Clearance the floating message keeps from the dock's tray and the board's tiles, in reference pixels.</summary>
    const float FLOATING_TEXT_MARGIN = 12f;

    public RectTransform containerTransform = null!;
    public Template itemPrefab = null!;
    public RectTransform? floatingTextRectTransform;
    public Text? floatingText;
    public float floatingTextDelay = 1.0f;
    public Ease.Type floatingTextEasing = Ease.Type.QuartOut;
    public PUUIPurchasePanel? powerUpPurchasePanel;
    /// <summary>The row keeps its top this far under the dock's tray, in reference pixels.</summary>
    public float gapUnderDock = 30f;
    /// <summary>Distance between the centres of neighbouring buttons; the shown ones stand centred in the row.</summary>
    public float buttonSpacing = 230f;
    public Transform? dockTransform;
    public float dockTrayHalfHeight;

    PUController? powerUpController;
    PUUIBehavior[] uiBehaviors = Array.Empty<PUUIBehavior>();
    float defaultFloatingTextWidth;
    Vector2 defaultFloatingTextPosition;
    TweenCase? floatingTextTweenCase;
    SimpleCallback? hideFloatingText;
    RectTransform? rectTransform;
    int startedLevelIndex = -1;
    int openPopups;
    UIController.PopupWindowCallback? popupChanged;
    Action? followDock;

    public PUUIPurchasePanel? PowerUpPurchasePanel => powerUpPurchasePanel;
    public PUUIBehavior[] UIBehaviors => uiBehaviors;

    public void Initialise(PUController powerUpController)
    {
        this.powerUpController = powerUpController;
        rectTransform = SceneObject.RectTransform;
        if (floatingTextRectTransform != null)
        {
            defaultFloatingTextPosition = floatingTextRectTransform.AnchoredPosition;
            defaultFloatingTextWidth = floatingTextRectTransform.SizeDelta.X;
            floatingTextRectTransform.SceneObject.SetActive(false);
        }
        hideFloatingText = HideFloatingText;
        var active = PUController.ActivePowerUps;
        uiBehaviors = new PUUIBehavior[active.Length];
        for (int i = 0; i < active.Length; i++)
        {
            var item = itemPrefab.Instantiate(containerTransform).GetComponent<PUUIBehavior>()!;
            uiBehaviors[i] = item;
            item.Initialise(active[i]);
        }
        powerUpPurchasePanel?.Initialise();
        popupChanged = OnPopupChanged;
        UIController.OnPoupWindowStateChanged += popupChanged;
        followDock = FollowDock;
        ScreenLayout.Changed += followDock;
    }

    protected override void OnDestroy()
    {
        if (popupChanged != null) UIController.OnPoupWindowStateChanged -= popupChanged;
        if (followDock != null) ScreenLayout.Changed -= followDock;
    }

    /// <summary>
    /// Held at 0 or above: the close of a pop-up opened before this row subscribed would otherwise
    /// leave -1, and the next opening would count as 0 and let the keys through.
    /// </summary>
    void OnPopupChanged(IPopupWindow popupWindow, bool state) => openPopups = Math.Max(0, openPopups + (state ? 1 : -1));

    protected override void Update()
    {
        for (int i = 0; i < uiBehaviors.Length; i++)
            if (uiBehaviors[i].Behavior.IsDirty) uiBehaviors[i].Redraw();
        PressKeys();
    }

    /// <summary>Keeps the row under the dock whatever the window's shape (the row's parent spans the whole canvas).</summary>
    void FollowDock()
    {
        var camera = Camera.Main;
        var canvas = UIController.MainCanvas;
        if (rectTransform == null || camera == null || canvas == null || dockTransform == null) return;
        var dock = dockTransform.Position;
        float trayBottom = camera.WorldToScreenPoint(new Vector3(dock.X, dock.Y - dockTrayHalfHeight, dock.Z)).Y;
        float fromBottom = (Screen.Height - trayBottom) / canvas.ScaleFactor;
        float top = fromBottom - gapUnderDock;
        var p = rectTransform.AnchoredPosition;
        rectTransform.AnchoredPosition = new Vector2(p.X, top - rectTransform.SizeDelta.Y * (1f - rectTransform.Pivot.Y));
    }

    // The keys press the buttons themselves, so a key does exactly what a click does, and nothing while a pop-up is up.
    void PressKeys()
    {
        if (openPopups > 0 || !GameController.IsGameActive) return;
        if (Controls.PowerUp(PUType.Undo)) Press(PUType.Undo);
        if (Controls.PowerUp(PUType.Hint)) Press(PUType.Hint);
        if (Controls.PowerUp(PUType.Shuffle)) Press(PUType.Shuffle);
        if (Controls.PowerUp(PUType.ExtraSlot)) Press(PUType.ExtraSlot);
    }

    void Press(PUType type)
    {
        var panel = GetPanel(type);
        // A hidden button ignores its key, and so does a power-up that has no button.
        if (panel != null && panel.SceneObject.ActiveInHierarchy) panel.Button?.Click();
    }

    public void OnLevelStarted(int levelIndex)
    {
        startedLevelIndex = levelIndex;
        for (int i = 0; i < uiBehaviors.Length; i++)
            if (uiBehaviors[i].Settings.RequiredLevel <= levelIndex) uiBehaviors[i].Activate();
        LayOutButtons();
        FollowDock();
    }

    void LayOutButtons()
    {
        int shown = 0;
        for (int i = 0; i < uiBehaviors.Length; i++) if (uiBehaviors[i].SceneObject.ActiveSelf) shown++;
        int k = 0;
        for (int i = 0; i < uiBehaviors.Length; i++)
        {
            var item = uiBehaviors[i];
            if (!item.SceneObject.ActiveSelf) continue;
            var rect = item.SceneObject.RectTransform!;
            // k counts only the shown buttons, so hidden ones leave no gap. At a spacing of 230,
            // three buttons stand at -230, 0 and 230, and two at -115 and 115.
            rect.AnchoredPosition = new Vector2((k++ - (shown - 1) / 2f) * buttonSpacing, rect.AnchoredPosition.Y);
        }
    }

    public void OnPowerUpUsed(PUBehavior powerUpBehavior)
    {
        RedrawPanels();
        string message = powerUpBehavior.GetFloatingMessage();
        if (!string.IsNullOrEmpty(message)) SpawnFloatingText(message);
    }

    public void SpawnFloatingText(string text)
    {
        if (floatingTextRectTransform == null || floatingText == null) return;
        floatingTextTweenCase.KillActive();
        floatingTextRectTransform.SceneObject.SetActive(true);
        floatingText.Value = text;
        floatingTextRectTransform.SizeDelta = new Vector2(defaultFloatingTextWidth, MathF.Max(floatingText.PreferredSize.Y, floatingText.FontSize * 1.3f));
        var start = new Vector2(defaultFloatingTextPosition.X, FloatingTextStartY(floatingTextRectTransform.SizeDelta.Y));
        floatingTextRectTransform.AnchoredPosition = start;
        floatingTextTweenCase = floatingTextRectTransform
            .DOAnchoredPosition(new Vector2(start.X, start.Y + FLOATING_TEXT_RISE), floatingTextDelay)
            .SetEasing(floatingTextEasing)
            .OnComplete(hideFloatingText!);
    }

    // The message rises in the gap between the board and the dock when the whole rise fits there, else just
    // above the board, so it never covers a slot or a tile whatever the window's shape.
    float FloatingTextStartY(float boxHeight)
    {
        var camera = Camera.Main;
        var canvas = UIController.MainCanvas;
        if (rectTransform == null || camera == null || canvas == null || dockTransform == null) return defaultFloatingTextPosition.Y;
        float trayTop = CanvasHeight(camera, canvas, dockTransform.Position.Y + dockTrayHalfHeight);
        float lowest = float.MaxValue, highest = float.MinValue;
        var board = LevelController.LevelRepresentation;
        if (board != null)
        {
            float half = LevelScaler.TileSize / 2f;
            foreach (var tile in board.Tiles)
            {
                float y = tile.Transform.Position.Y;
                lowest = MathF.Min(lowest, CanvasHeight(camera, canvas, y - half));
                highest = MathF.Max(highest, CanvasHeight(camera, canvas, y + half));
            }
        }
        float travel = boxHeight + FLOATING_TEXT_RISE;
        float centre;
        if (lowest == float.MaxValue) centre = trayTop + FLOATING_TEXT_MARGIN + boxHeight / 2f;
        else if (lowest - trayTop >= travel + 2f * FLOATING_TEXT_MARGIN) centre = (lowest + trayTop - FLOATING_TEXT_RISE) / 2f;
        else centre = highest + FLOATING_TEXT_MARGIN + boxHeight / 2f;
        // The message is anchored at the centre of the row, whose pivot is its bottom edge.
        float rowCentre = rectTransform.AnchoredPosition.Y + rectTransform.SizeDelta.Y * (0.5f - rectTransform.Pivot.Y);
        return centre - rowCentre;
    }

    // Height above the canvas's bottom edge, in reference pixels, of a world height at the dock's depth.
    float CanvasHeight(Camera camera, Canvas canvas, float worldY)
    {
        var dock = dockTransform!.Position;
        float screenY = camera.WorldToScreenPoint(new Vector3(dock.X, worldY, dock.Z)).Y;
        return (Screen.Height - screenY) / canvas.ScaleFactor;
    }

    void HideFloatingText() => floatingTextRectTransform?.SceneObject.SetActive(false);

    public void RedrawPanels()
    {
        for (int i = 0; i < uiBehaviors.Length; i++) uiBehaviors[i].Redraw();
    }

    /// <summary>
    /// Positions are left as they are; ShowPanels lays the row out again when the buttons return.
    /// </summary>
    public void HidePanels()
    {
        for (int i = 0; i < uiBehaviors.Length; i++) uiBehaviors[i].SceneObject.SetActive(false);
    }


    /// <summary>Shows again the buttons the level allows: a power-up below its required level stays hidden.</summary>
    public void ShowPanels()
    {
        // Uses SetActive and not Activate, so returning buttons appear at once without growing in.
        for (int i = 0; i < uiBehaviors.Length; i++)
            if (uiBehaviors[i].Settings.RequiredLevel <= startedLevelIndex) uiBehaviors[i].SceneObject.SetActive(true);
        LayOutButtons();
    }

    public void HidePanel(PUType puType)
    {
        GetPanel(puType)?.SceneObject.SetActive(false);
        LayOutButtons();
    }

    /// <summary>
    /// Shows the button whatever its required level; a type without a button only causes a new
    /// layout.
    /// </summary>
    public void ShowPanel(PUType puType)
    {
        GetPanel(puType)?.SceneObject.SetActive(true);
        LayOutButtons();
    }

    /// <summary>
    /// Gives the first button of that type, or null when the power-up is not among the active ones.
    /// </summary>
    public PUUIBehavior? GetPanel(PUType puType)
    {
        for (int i = 0; i < uiBehaviors.Length; i++)
            if (uiBehaviors[i].Settings.Type == puType) return uiBehaviors[i];
        return null;
    }
}
