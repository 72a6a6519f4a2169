using Quorvane.Engine;

namespace Quorvane;

/// <summary>A side button of the main menu that slides in from beyond the screen's edge and out again.</summary>
public sealed class UIMainMenuButton
{
    public RectTransform? rect;
    public Button? button;
    public Ease.Type showStoreAdButtonsCurve = Ease.Type.BackOut;
    public Ease.Type hideStoreAdButtonsCurve = Ease.Type.BackIn;
    public float showHideDuration = 0.35f;

    float savedRectPosX;
    float rectXPosBehindOfTheScreen;
    TweenCase? showHideCase;

    public Button? Button => button;
    public bool IsMoving => showHideCase != null && showHideCase.IsActive;

    public void Init(float rectXPosBehindOfTheScreen)
    {
        this.rectXPosBehindOfTheScreen = rectXPosBehindOfTheScreen;
        if (rect != null) savedRectPosX = rect.AnchoredPosition.X;
    }

    /// <summary>Where the button waits off screen; a wider window puts the screen's edge further out.</summary>
    public void SetHiddenX(float x) => rectXPosBehindOfTheScreen = x;

    public void Show(bool immediately = false) => Move(savedRectPosX, showStoreAdButtonsCurve, immediately);

    public void Hide(bool immediately = false) => Move(rectXPosBehindOfTheScreen, hideStoreAdButtonsCurve, immediately);

    // A button still moving ignores the request.
    void Move(float targetX, Ease.Type easing, bool immediately)
    {
        if (rect == null || IsMoving) return;
        if (immediately)
        {
            SetX(targetX);
            return;
        }
        SetX(targetX == savedRectPosX ? rectXPosBehindOfTheScreen : savedRectPosX);
        showHideCase = rect.DOAnchoredPosition(new System.Numerics.Vector2(targetX, rect.AnchoredPosition.Y), showHideDuration).SetEasing(easing);
    }

    void SetX(float x)
    {
        var p = rect!.AnchoredPosition;
        rect.AnchoredPosition = new System.Numerics.Vector2(x, p.Y);
    }
}
