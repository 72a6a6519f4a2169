using System.Numerics;
using Quorvane.Engine;

namespace Quorvane;

/// <summary>
/// The gear on the main menu that unfolds a column of small setting buttons and folds it again. Buttons that
/// take no part (a link without an address, vibration without a vibrator) take no room in the column.
/// </summary>
public sealed class SettingsPanel : Component, IBackClosable
{
    static readonly SessionSlot<RunState> thisRun = new();
    static RunState ThisRun => thisRun.Value;

    /// <summary>One entry of the column.</summary>
    public sealed class SettingsButtonInfo
    {
        public SettingsButtonBase? settingsButton;
        public SettingsButtonBase? SettingsButton => settingsButton;
    }

    public SettingsAnimation settingsAnimation = new SettingsScaleAnimation();
    public RectTransform? mainRectTransform;
    public Button? gearButton;
    public float xPanelPosition;
    public float yPanelPosition = -150;
    public float elementSpace = 150;
    public SettingsButtonInfo[] settingsButtonsInfo = Array.Empty<SettingsButtonInfo>();

    UIScaleAnimation? mainRect;
    bool isActiveSettingsButton;
    bool isAnimationActive;
    Vector2[] buttonPositions = Array.Empty<Vector2>();
    SettingsAnimation.AnimationCallback? onAnimationEnded;

    public static SettingsPanel? Instance => ThisRun.instance;
    public static bool IsPanelActive => ThisRun.isPanelActive;
    public static UIScaleAnimation? MainRect => ThisRun.instance?.mainRect;
    public SettingsButtonInfo[] SettingsButtonsInfo => settingsButtonsInfo;
    public bool IsActiveSettingsButton => isActiveSettingsButton;
    public bool IsAnimationActive => isAnimationActive;
    public Vector2[] ButtonPositions => buttonPositions;

    protected override void Awake()
    {
        ThisRun.instance = this;
        ThisRun.isPanelActive = false;
        if (mainRectTransform != null) mainRect = new UIScaleAnimation(mainRectTransform);
        // A missing entry is reported once, by InitPositions, and skipped everywhere.
        foreach (var info in settingsButtonsInfo) info?.settingsButton?.SceneObject.SetActive(false);
        if (gearButton != null) gearButton.OnClick += SettingsButton;
        onAnimationEnded = () => isAnimationActive = false;
        InitAnimation();
        InitPositions();
    }

    protected override void OnDestroy()
    {
        if (ThisRun.instance != this) return;
        ThisRun.instance = null;
        ThisRun.isPanelActive = false;
    }

    public void InitAnimation()
    {
        settingsAnimation.Init(this);
        settingsAnimation.AddExtraComponents();
    }

    public void InitPositions()
    {
        buttonPositions = new Vector2[settingsButtonsInfo.Length];
        float y = yPanelPosition;
        for (int i = 0; i < settingsButtonsInfo.Length; i++)
        {
            var button = settingsButtonsInfo[i]?.settingsButton;
            if (button == null)
            {
                Log.Warning("[Settings Panel]: Button reference is missing!");
                continue;
            }
            button.Init(i, this);
            if (!button.IsActive())
            {
                buttonPositions[i] = Vector2.Zero;
                continue;
            }
            buttonPositions[i] = new Vector2(xPanelPosition, y);
            button.RectTransform!.AnchoredPosition = buttonPositions[i];
            y -= elementSpace;
        }
    }

    public static void ShowPanel(bool immediately = false)
    {
        if (ThisRun.isPanelActive) return;
        ThisRun.isPanelActive = true;
        MainRect?.Show(1.1f, 0.5f, 0, immediately);
    }

    public static void HidePanel(bool immediately = false)
    {
        if (!ThisRun.isPanelActive) return;
        ThisRun.isPanelActive = false;
        ThisRun.instance?.Hide(immediately);
        OnSettingButtonsHidden(immediately);
    }

    public static void OnSettingButtonsHidden(bool immediately = false) => MainRect?.Hide(1.1f, 0.5f, 0, immediately);

    /// <summary>The gear's tap: unfolds a folded column and folds an unfolded one; ignored while either runs.</summary>
    public void SettingsButton()
    {
        if (isAnimationActive) return;
        if (isActiveSettingsButton) Hide(false);
        else Show();
        AudioController.PlaySound(AudioController.Sounds.buttonSound, 1f, 1f);
    }

    public bool IsOpened => isActiveSettingsButton;

    // The back key folds an unfolded column.
    public void CloseByBack() => Hide(false);

    public void Show()
    {
        BackKey.Opened(this);
        isAnimationActive = true;
        isActiveSettingsButton = true;
        StopAllRoutines();
        settingsAnimation.KillRunning();
        StartRoutine(settingsAnimation.Show(onAnimationEnded!));
    }

    public void Hide(bool immediately = false)
    {
        // The column's state is set here, not flipped by the gear, so a fold from anywhere leaves it folded.
        isActiveSettingsButton = false;
        BackKey.Closed(this);
        StopAllRoutines();
        settingsAnimation.KillRunning();
        if (!immediately && SceneObject.ActiveInHierarchy)
        {
            isAnimationActive = true;
            StartRoutine(settingsAnimation.Hide(onAnimationEnded!));
            return;
        }
        isAnimationActive = false;
        for (int i = settingsButtonsInfo.Length - 1; i >= 0; i--)
            settingsButtonsInfo[i]?.settingsButton?.SceneObject.SetActive(false);
    }

    /// <summary>What this keeps for one run; the session drops it when the run ends.</summary>
    sealed class RunState
    {
        public SettingsPanel? instance;
        public bool isPanelActive;
    }
}
