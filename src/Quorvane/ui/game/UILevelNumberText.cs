using System.Globalization;
using Quorvane.Engine;

namespace Quorvane;

/// <summary>The "LEVEL N" caption, shared by the in-level page and the main menu.</summary>
public sealed class UILevelNumberText : Component
{
    public const string LEVEL_LABEL = "LEVEL {0}";

    static UILevelNumberText? instance;
    static Text? levelNumberText;
    static bool hiding;

    public UIScaleAnimation uIScalableObject = null!;

    public static bool IsDisplayed { get; private set; }
    public static UIScaleAnimation? UIScalableObject => instance?.uIScalableObject;
    public static string Caption => levelNumberText?.Value ?? "";
    public static bool IsShownOnScreen => levelNumberText != null && levelNumberText.Enabled && IsDisplayed;

    protected override void Awake()
    {
        instance = this;
        levelNumberText = GetComponent<Text>();
        uIScalableObject ??= new UIScaleAnimation(SceneObject.RectTransform!);
    }

    protected override void OnDestroy()
    {
        if (instance != this) return;
        instance = null;
        levelNumberText = null;
        IsDisplayed = false;
        hiding = false;
    }

    public static void Show(bool immediately = false)
    {
        // A show while a hide is still running wins: the menu opened right after a level was quit keeps its caption.
        if (instance == null || (IsDisplayed && !hiding)) return;
        IsDisplayed = true;
        hiding = false;
        if (levelNumberText != null) levelNumberText.Enabled = true;
        instance.uIScalableObject.Show(1.05f, 0.5f, 0f, immediately);
    }

    public static void Hide(bool immediately = false)
    {
        if (instance == null || !IsDisplayed || hiding) return;
        if (immediately) IsDisplayed = false;
        hiding = !immediately;
        instance.uIScalableObject.Hide(1.05f, 0.5f, 0f, immediately, OnHidden);
    }

    static void OnHidden()
    {
        IsDisplayed = false;
        hiding = false;
        if (levelNumberText != null) levelNumberText.Enabled = false;
    }

    /// <summary>A caption in place of the level's number (the daily challenge names its day).</summary>
    public void UpdateCaption(string caption)
    {
        if (levelNumberText != null) levelNumberText.Value = caption;
    }

    public void UpdateLevelNumber(int number)
    {
        if (levelNumberText != null) levelNumberText.Value = string.Format(CultureInfo.InvariantCulture, LEVEL_LABEL, number);
    }
}
