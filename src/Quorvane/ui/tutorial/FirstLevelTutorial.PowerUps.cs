namespace Quorvane;

// The tutorial's calls into the power-up row. The row is being built elsewhere; until it lands a power-up step
// has no button to show, which ends the tutorial there.
public sealed partial class FirstLevelTutorial
{
    const int UNDO = 0, SHUFFLE = 1, HINT = 2;

    void ShowPowerUpButton(int powerUpType, int pointerFrames, int step)
    {
        Engine.Log.Warning(LOG_PREFIX + $"there is no button for power-up {powerUpType}; the tutorial ends here.");
        CompleteTutorial();
    }

    static void HidePowerUpButton(int powerUpType) { }

    static void ResetPowerUpStocks() { }

    void SubscribePowerUps(bool state) { }

    static void ShowPowerUpPanels() { }
}
