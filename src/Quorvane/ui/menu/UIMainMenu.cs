using Quorvane.Engine;

namespace Quorvane;

// Stand-in until the main menu lands: a play button for the furthest level.
public sealed class UIMainMenu : UIPage
{
    public Button? playButton;
    public Text? playButtonText;
    UIFadeAnimation? fade;

    public override void Initialise()
    {
        fade = new UIFadeAnimation(GetComponent<CanvasGroup>() ?? AddComponent<CanvasGroup>());
        if (playButton != null) playButton.OnClick += OnPlay;
    }

    void OnPlay()
    {
        AudioController.PlaySound(AudioController.Sounds.buttonSound, 1f, 1f);
        GameController.LoadLevel(LevelController.MaxReachedLevelIndex, null);
        Tween.DelayedCall(2f, StartLife.Take);
    }

    public override void PlayShowAnimation()
    {
        if (playButtonText != null) playButtonText.Value = "LEVEL " + (LevelController.MaxReachedLevelIndex + 1);
        UILevelNumberText.Show(false);
        fade!.Show(0.3f);
        UIController.OnPageOpened(this);
    }

    public override void PlayHideAnimation()
    {
        if (!IsPageDisplayed) return;
        fade!.Hide(0.3f, onCompleted: () => UIController.OnPageClosed(this));
    }
}
