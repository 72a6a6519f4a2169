using System.Globalization;
using Quorvane.Engine;

namespace Quorvane;

/// <summary>The "LEVEL N" caption, shared by the in-level page and the main menu.</summary>
public sealed class UILevelNumberText : Component
{
    public const string LEVEL_LABEL = "LEVEL {0}";

    public UIScaleAnimation uIScalableObject = null!;

    public static bool IsDisplayed { get => ThisRun.IsDisplayed; private set => ThisRun.IsDisplayed = value; }
    public static UIScaleAnimation? UIScalableObject => ThisRun.instance?.uIScalableObject;
    public static string Caption => ThisRun.levelNumberText?.Value ?? "";
    public static bool IsShownOnScreen => ThisRun.levelNumberText != null && ThisRun.levelNumberText.Enabled && IsDisplayed;

    static readonly SessionSlot<RunState> thisRun = new();
    static RunState ThisRun => thisRun.Value;

    protected override void Awake()
    {
        ThisRun.instance = this;
        ThisRun.levelNumberText = GetComponent<Text>();
        uIScalableObject ??= new UIScaleAnimation(SceneObject.RectTransform!);
    }

    protected override void OnDestroy()
    {
        if (ThisRun.instance != this) return;
        ThisRun.instance = null;
        ThisRun.levelNumberText = null;
        IsDisplayed = false;
        ThisRun.hiding = false;
    }

    public static void Show(bool immediately = false)
    {
        // A show while a hide is still running wins: the menu opened right after a level was quit keeps its caption.
        if (ThisRun.instance == null || (IsDisplayed && !ThisRun.hiding)) return;
        IsDisplayed = true;
        ThisRun.hiding = false;
        if (ThisRun.levelNumberText != null) ThisRun.levelNumberText.Enabled = true;
        ThisRun.instance.uIScalableObject.Show(1.05f, 0.5f, 0f, immediately);
    }

    public static void Hide(bool immediately = false)
    {
        if (ThisRun.instance == null || !IsDisplayed || ThisRun.hiding) return;
        if (immediately) IsDisplayed = false;
        ThisRun.hiding = !immediately;
        ThisRun.instance.uIScalableObject.Hide(1.05f, 0.5f, 0f, immediately, OnHidden);
    }

    static void OnHidden()
    {
        IsDisplayed = false;
        ThisRun.hiding = false;
        if (ThisRun.levelNumberText != null) ThisRun.levelNumberText.Enabled = false;
    }

    /// <summary>A caption in place of the level's number (the daily challenge names its day).</summary>
    public void UpdateCaption(string caption)
    {
        if (ThisRun.levelNumberText != null) ThisRun.levelNumberText.Value = caption;
    }

    public void UpdateLevelNumber(int number)
    {
        if (ThisRun.levelNumberText != null) ThisRun.levelNumberText.Value = string.Format(CultureInfo.InvariantCulture, LEVEL_LABEL, number);
    }

    /// <summary>What this keeps for one run; the session drops it when the run ends.</summary>
    sealed class RunState
    {
        public UILevelNumberText? instance;
        public Text? levelNumberText;
        public bool hiding;
        public bool IsDisplayed;
    }
}
