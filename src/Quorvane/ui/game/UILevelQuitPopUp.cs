/*
 * Turns a click or the back key into a cancel or confirm event and then closes itself; what
 * leaving means is up to the subscribers. The scene object's active flag is the only open state,
 * and Show and Hide report each change of it to UIController.
 */
using Quorvane.Engine;

namespace Quorvane;

/// <summary>A quit question ("Quit level?" over the board, "Quit Quorvane?" over the menu): two ways to stay and one to leave.</summary>
public sealed class UILevelQuitPopUp : Component, IPopupWindow, IBackClosable
{
    public const string LEVEL_LOST = "Your progress on this level will be lost.";
    public const string LIFE_LOST = "Your progress on this level and a life will be lost.";

    public Button? closeSmallButton;
    public Button? closeBigButton;
    public Button? confirmButton;
    public Text? messageText;

    public event SimpleCallback? OnCancelExitEvent;
    public event SimpleCallback? OnConfirmExitEvent;

    public bool IsOpened => SceneObject.ActiveSelf;

    protected override void Awake()
    {
        if (closeSmallButton != null) closeSmallButton.OnClick += ExitPopCloseButton;
        if (closeBigButton != null) closeBigButton.OnClick += ExitPopCloseButton;
        if (confirmButton != null) confirmButton.OnClick += ExitPopUpConfirmExitButton;
    }

    public void Show(string? message = null)
    {
        // A call while open changes nothing, not even the message; a null message keeps the text
        // last set.
        if (IsOpened) return;
        if (message != null && messageText != null) messageText.Value = message;
        SceneObject.SetActive(true);
        UIController.OnPopupWindowOpened(this);
    }

    public void Hide()
    {
        // UIGame's handlers call Hide during the event, so the click method's own Hide stops here
        // and UIController hears of one closing once.
        if (!IsOpened) return;
        SceneObject.SetActive(false);
        UIController.OnPopupWindowClosed(this);
    }

    /// <summary>
    /// Goes through the cancel path, not straight to Hide, so cancel subscribers are told too.
    /// </summary>
    public void CloseByBack() => ExitPopCloseButton();

    public void ExitPopCloseButton()
    {
        // A second click in the frame the pop-up closed finds it gone.
        if (!IsOpened) return;
        AudioController.PlaySound(AudioController.Sounds.buttonSound, 1f, 1f);
        OnCancelExitEvent?.Invoke();
        Hide();
    }

    public void ExitPopUpConfirmExitButton()
    {
        if (!IsOpened) return;
        AudioController.PlaySound(AudioController.Sounds.buttonSound, 1f, 1f);
        // Raised before Hide, so subscribers still see IsOpened as true.
        OnConfirmExitEvent?.Invoke();
        Hide();
    }
}
