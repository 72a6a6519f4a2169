using Quorvane.Engine;

namespace Quorvane;

// The tutorial's steps through the power-up row under the dock.
public sealed partial class FirstLevelTutorial
{
    const PUType UNDO = PUType.Undo, SHUFFLE = PUType.Shuffle, HINT = PUType.Hint;

    PUType pointedPowerUp;
    SimpleCallback? pointAtPowerUp;
    PUController.OnPowerUpUsedCallback? onPowerUpUsed;

    /// <summary>Shows one button with a stock of exactly one, and after some frames points at it.</summary>
    void ShowPowerUpButton(PUType powerUpType, int pointerFrames, int step)
    {
        var row = PUController.PowerUpsUIController;
        var button = row?.GetPanel(powerUpType);
        if (row == null || button == null)
        {
            Log.Error(LOG_PREFIX + $"there is no {powerUpType} button; the tutorial ends here.");
            CompleteTutorial();
            return;
        }
        row.ShowPanel(powerUpType);
        button.Settings.Save.Amount = 1;
        SaveController.MarkAsSaveIsRequired();
        button.Redraw();
        pointedPowerUp = powerUpType;
        DelayFrames(pointerFrames, step, pointAtPowerUp ??= PointAtPowerUp);
    }

    void PointAtPowerUp()
    {
        // The hint's busy second would refuse the next button's click: point only once a click can work.
        if (LevelController.IsBusy)
        {
            DelayFrames(1, progress, pointAtPowerUp!);
            return;
        }
        var button = PUController.PowerUpsUIController?.GetPanel(pointedPowerUp);
        if (button?.SceneObject.RectTransform is { } rect) TutorialCanvasController.ActivatePointer(rect, TutorialCanvasController.POINTER_DEFAULT);
    }

    static void HidePowerUpButton(PUType powerUpType) => PUController.PowerUpsUIController?.HidePanel(powerUpType);

    /// <summary>The stocks the tutorial forced go back to what a new player owns.</summary>
    static void ResetPowerUpStocks()
    {
        foreach (var behavior in PUController.ActivePowerUps)
            if (behavior != null) PUController.SetPowerUpAmount(behavior.Settings.Type, behavior.Settings.DefaultAmount);
    }

    void SubscribePowerUps(bool state)
    {
        onPowerUpUsed ??= OnPUUsed;
        if (state) PUController.OnPowerUpUsed += onPowerUpUsed;
        else PUController.OnPowerUpUsed -= onPowerUpUsed;
    }

    static void ShowPowerUpPanels() => PUController.PowerUpsUIController?.ShowPanels();

    /// <summary>Any power-up used moves a power-up step on; which one is not looked at.</summary>
    public void OnPUUsed(PUType powerUpType)
    {
        if (!isActive) return;
        switch (progress)
        {
            case STEP_5_HINT: EnableStep(STEP_6_SHUFFLE); break;
            case STEP_6_SHUFFLE: EnableStep(STEP_7_PICK_ELEMENT); break;
            case STEP_8_UNDO: EnableStep(STEP_9_FINISH); break;
        }
    }
}
