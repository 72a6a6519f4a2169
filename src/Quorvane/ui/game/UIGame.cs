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
    UIFadeAnimation? fade;

    public int ShownLevelNumber { get; private set; }

    public override void Initialise()
    {
        var group = GetComponent<CanvasGroup>() ?? AddComponent<CanvasGroup>();
        fade = new UIFadeAnimation(group);
        if (safeAreaRect != null) NotchSaveArea.RegisterRectTransform(safeAreaRect);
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
