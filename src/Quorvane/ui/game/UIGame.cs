using System.Globalization;
using Quorvane.Engine;

namespace Quorvane;

/// <summary>The in-level page: the level number and the coins over the board, the power-ups under the dock.</summary>
public sealed class UIGame : UIPage
{
    public Text? levelNumberText;
    public RectTransform? safeAreaRect;
    public CurrencyUIPanelSimple? coinsPanel;
    public PUUIController? powerUpsUIController;
    public SceneObject? tutorialPanelObject;
    public Text? tutorialTitleText;
    public Text? tutorialDescriptionText;
    public Button? tutorialSkipButton;
    UIFadeAnimation? fade;
    TweenCase? titlePop, descriptionPop;

    public int ShownLevelNumber { get; private set; }

    public override void Initialise()
    {
        var group = GetComponent<CanvasGroup>() ?? AddComponent<CanvasGroup>();
        fade = new UIFadeAnimation(group);
        if (safeAreaRect != null) NotchSaveArea.RegisterRectTransform(safeAreaRect);
        if (tutorialPanelObject?.RectTransform != null) NotchSaveArea.RegisterRectTransform(tutorialPanelObject.RectTransform);
        if (tutorialSkipButton != null) tutorialSkipButton.OnClick += OnTutorialSkipButtonClicked;
        tutorialPanelObject?.SetActive(false);
    }

    public bool IsTutorialShown => tutorialPanelObject is { ActiveSelf: true };

    public void ActivateTutorial()
    {
        // The tutorial shows the power-up buttons one by one when it needs them.
        powerUpsUIController?.HidePanels();
        tutorialPanelObject?.SetActive(true);
        levelNumberText?.SceneObject.SetActive(false);
    }

    public void DisableTutorial()
    {
        tutorialPanelObject?.SetActive(false);
        levelNumberText?.SceneObject.SetActive(true);
    }

    public void SetTutorialText(string title, string description)
    {
        Pop(tutorialTitleText, title, ref titlePop);
        Pop(tutorialDescriptionText, description, ref descriptionPop);
    }

    static void Pop(Text? text, string value, ref TweenCase? pop)
    {
        if (text == null) return;
        text.Value = value;
        pop.KillActive();
        text.Transform.LocalScale = System.Numerics.Vector3.Zero;
        pop = text.Transform.DOScale(1f, 0.3f).SetEasing(Ease.Type.BackOut);
    }

    public void OnTutorialSkipButtonClicked()
    {
        if (TutorialController.GetTutorial(TutorialID.FirstLevel) is FirstLevelTutorial tutorial) tutorial.OnSkipButtonClicked();
    }

    public void UpdateLevelNumber(int levelNumber)
    {
        ShownLevelNumber = levelNumber;
        if (levelNumberText != null) levelNumberText.Value = "Level " + levelNumber.ToString(CultureInfo.InvariantCulture);
    }

    public override void PlayShowAnimation()
    {
        coinsPanel?.Activate();
        fade!.Show(0.3f, onCompleted: () => UIController.OnPageOpened(this));
    }

    public override void PlayHideAnimation()
    {
        coinsPanel?.Disable();
        fade!.Hide(0.3f, onCompleted: () => UIController.OnPageClosed(this));
    }
}
