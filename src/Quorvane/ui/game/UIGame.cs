using Quorvane.Engine;

namespace Quorvane;

/// <summary>The in-level page: coins, the level caption, the exit button with its quit pop-up, the power-ups under the dock.</summary>
public sealed class UIGame : UIPage
{
    public RectTransform? safeAreaRectTransform;
    public CurrencyUIPanelSimple? coinsPanel;
    public PUUIController? powerUpsUIController;
    public UILevelNumberText? levelNumberText;
    public UILevelQuitPopUp? exitPopUp;
    public Button? exitButton;
    /// <summary>Says the level files are missing or damaged, in place of an empty board.</summary>
    public SceneObject? contentProblem;
    /// <summary>On the content note: closes the game, as there is nothing to play until the files are mended.</summary>
    public Button? quitButton;
    public UIFadeAnimation? exitButtonFadeAnimation;
    public SceneObject? tutorialPanelObject;
    public Text? tutorialTitleText;
    public Text? tutorialDescriptionText;
    public Button? tutorialSkipButton;

    SimpleCallback? confirmExit, cancelExit;
    TweenCase? titlePop, descriptionPop;
    bool listening;

    public int ShownLevelNumber { get; private set; }
    public bool IsExitPopUpShown => exitPopUp != null && exitPopUp.IsOpened;

    public override void Initialise()
    {
        if (exitButton != null) exitButton.OnClick += ShowExitPopUp;
        if (quitButton != null) quitButton.OnClick += OnQuit;
        exitButtonFadeAnimation?.Hide(immediately: true);
        if (safeAreaRectTransform != null) NotchSaveArea.RegisterRectTransform(safeAreaRectTransform);
        if (tutorialPanelObject?.RectTransform != null) NotchSaveArea.RegisterRectTransform(tutorialPanelObject.RectTransform);
        if (tutorialSkipButton != null) tutorialSkipButton.OnClick += OnTutorialSkipButtonClicked;
        tutorialPanelObject?.SetActive(false);
        levelNumberText?.UpdateLevelNumber(LevelController.MaxReachedLevelIndex + 1);
        Listen(true);
    }

    protected override void OnEnable() => Listen(true);
    protected override void OnDisable() => Listen(false);

    void Listen(bool state)
    {
        if (exitPopUp == null || listening == state) return;
        confirmExit ??= ExitPopUpConfirmExitButton;
        cancelExit ??= ExitPopCloseButton;
        listening = state;
        if (state)
        {
            exitPopUp.OnConfirmExitEvent += confirmExit;
            exitPopUp.OnCancelExitEvent += cancelExit;
        }
        else
        {
            exitPopUp.OnConfirmExitEvent -= confirmExit;
            exitPopUp.OnCancelExitEvent -= cancelExit;
        }
    }

    public override void PlayShowAnimation()
    {
        coinsPanel?.Activate();
        exitButtonFadeAnimation?.Show(0.4f);
        UILevelNumberText.Show(false);
        UIController.OnPageOpened(this);
    }

    public override void PlayHideAnimation()
    {
        coinsPanel?.Disable();
        exitButtonFadeAnimation?.Hide(0.4f);
        UILevelNumberText.Hide(false);
        UIController.OnPageClosed(this);
    }

    public void UpdateLevelNumber(int levelNumber)
    {
        ShownLevelNumber = levelNumber;
        levelNumberText?.UpdateLevelNumber(levelNumber);
    }

    public void UpdateCaption(string caption)
    {
        ShownLevelNumber = 0;
        levelNumberText?.UpdateCaption(caption);
    }

    public void ShowContentProblem(bool shown = true) => contentProblem?.SetActive(shown);

    void OnQuit()
    {
        AudioController.PlaySound(AudioController.Sounds.buttonSound, 1f, 1f);
        EngineLoop.RequestClose();
    }

    public bool IsContentProblemShown => contentProblem is { ActiveSelf: true };

    public void ShowExitPopUp()
    {
        if (exitPopUp == null || exitPopUp.IsOpened) return;
        exitPopUp.Show(QuitCostsALife() ? UILevelQuitPopUp.LIFE_LOST : UILevelQuitPopUp.LEVEL_LOST);
        AudioController.PlaySound(AudioController.Sounds.buttonSound, 1f, 1f);
    }

    // The life the start paid is not given back on a quit; endless lives make up for it, and a free start (a daily
    // board among them) paid none.
    static bool QuitCostsALife() => StartLife.IsPaid && !LivesManager.IsInfinite && !DailyChallenge.IsPlaying;

    public void ExitPopCloseButton() => exitPopUp?.Hide();

    public void ExitPopUpConfirmExitButton()
    {
        // The start has paid its life already; a quit gives it not back and takes no more.
        UIController.HidePage<UIGame>();
        GameController.ReturnToMenu();
        exitPopUp?.Hide();
    }

    // In a level the back key asks whether to quit; in the tutorial it skips it.
    public override void OnBackKey()
    {
        if (!IsPageDisplayed || !GameController.IsGameActive) return;
        // The tutorial hides the exit button; its way out is Skip, which the pad cannot reach while the board takes its steps.
        if (tutorialSkipButton is { } skip && skip.SceneObject.ActiveInHierarchy)
        {
            skip.Click();
            return;
        }
        if (exitButton != null && !exitButton.SceneObject.ActiveInHierarchy) return;
        ShowExitPopUp();
    }

    public bool IsTutorialShown => tutorialPanelObject is { ActiveSelf: true };

    public void ActivateTutorial()
    {
        // The tutorial shows the power-up buttons one by one when it needs them.
        powerUpsUIController?.HidePanels();
        tutorialPanelObject?.SetActive(true);
        tutorialSkipButton?.SceneObject.SetActive(true);
        exitButton?.SceneObject.SetActive(false);
        levelNumberText?.SceneObject.SetActive(false);
    }

    public void DisableTutorial()
    {
        tutorialPanelObject?.SetActive(false);
        exitButton?.SceneObject.SetActive(true);
        levelNumberText?.SceneObject.SetActive(true);
    }

    /// <summary>The tutorial is over and hands over by itself: nothing is left to skip.</summary>
    public void HideTutorialSkip() => tutorialSkipButton?.SceneObject.SetActive(false);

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
}
