using Quorvane.Engine;

namespace Quorvane;

/// <summary>
/// A short caption after a level ends; a tap goes on. This is the place the completion and game-over
/// pages will take once they exist.
/// </summary>
public sealed class UILevelResult : UIPage
{
    public Text? captionText;
    public Text? hintText;
    public Button? continueButton;
    // Shown only when no level can be played: the one way out of that page.
    public Button? quitButton;
    public RectTransform? panel;
    public Image? iconImage;
    public Sprite? completedIcon;
    public Sprite? failedIcon;
    UIScaleAnimation? scale;
    UIFadeAnimation? fade;

    bool problem;

    public bool Completed { get; private set; }

    public override void Initialise()
    {
        fade = new UIFadeAnimation(GetComponent<CanvasGroup>() ?? AddComponent<CanvasGroup>());
        if (panel != null) scale = new UIScaleAnimation(panel);
        if (continueButton != null) continueButton.OnClick += OnContinue;
        if (quitButton != null) quitButton.OnClick += OnQuit;
    }

    public void Show(bool completed)
    {
        Completed = completed;
        problem = false;
        quitButton?.SceneObject.SetActive(false);
        if (iconImage != null)
        {
            iconImage.Sprite = completed ? completedIcon : failedIcon;
            iconImage.Enabled = iconImage.Sprite != null;
        }
        if (captionText != null) captionText.Value = completed ? "Level complete!" : "Out of slots";
        if (hintText != null) hintText.Value = completed ? "Tap for the next level" : "Tap to try again";
        UIController.ShowPage<UILevelResult>();
    }

    public void ShowProblem()
    {
        problem = true;
        if (iconImage != null) iconImage.Enabled = false;
        if (captionText != null) captionText.Value = "No levels to play";
        if (hintText != null) hintText.Value = "The game's level files are missing or damaged";
        quitButton?.SceneObject.SetActive(true);
        UIController.ShowPage<UILevelResult>();
    }

    void OnContinue()
    {
        // Nothing to go on to until the files are mended.
        if (problem) return;
        AudioController.PlaySound(AudioController.Sounds.buttonSound, 1f, 1f);
        UIController.HidePage<UILevelResult>(() =>
        {
            if (Completed) GameController.LoadNextLevel(null);
            else GameController.ReplayLevel();
        });
    }

    void OnQuit()
    {
        AudioController.PlaySound(AudioController.Sounds.buttonSound, 1f, 1f);
        EngineLoop.RequestClose();
    }

    public override void PlayShowAnimation()
    {
        scale?.Show(1.1f, 0.4f);
        fade!.Show(0.25f, onCompleted: () => UIController.OnPageOpened(this));
    }

    public override void PlayHideAnimation() => fade!.Hide(0.2f, onCompleted: () => UIController.OnPageClosed(this));
}
