using Quorvane.Engine;

namespace Quorvane;

/// <summary>
/// The one switch over taps on the board and the power-ups: whatever stops them holds it with its reason and
/// lets go of that reason when done. Taps are taken while no reason but the hint's holds it; the power-ups
/// wait while a level loads, a power-up moves tiles or the hint's tiles fly.
/// </summary>
public static class TapSwitch
{
    const TapHold BUSY = TapHold.Loading | TapHold.PowerUp | TapHold.Hint;
    const TapHold NO_TAPS = ~TapHold.Hint;
    /// <summary>What letting go of a level load or a power-up's move lets go of too.</summary>
    public const TapHold SWITCHED_OFF = TapHold.Input;

    public static TapHold Holds => ThisRun.holds;
    public static bool TakesTaps => (ThisRun.holds & NO_TAPS) == 0;
    public static bool IsBusy => (ThisRun.holds & BUSY) != 0;
    /// <summary>Raised when a let-go leaves taps on again.</summary>
    public static event SimpleCallback? TapsResumed { add => ThisRun.TapsResumed += value; remove => ThisRun.TapsResumed -= value; }

    static readonly SessionSlot<RunState> thisRun = new();
    static RunState ThisRun => thisRun.Value;

    public static bool IsHeld(TapHold reasons) => (ThisRun.holds & reasons) != 0;

    public static void Hold(TapHold reason) => ThisRun.holds |= reason;

    public static void Release(TapHold reason)
    {
        bool wasOff = !TakesTaps;
        ThisRun.holds &= ~reason;
        if (wasOff && TakesTaps) ThisRun.TapsResumed?.Invoke();
    }

    public static void Set(TapHold reason, bool held)
    {
        if (held) Hold(reason);
        else Release(reason);
    }

    /// <summary>A fresh game scene starts with nothing held.</summary>
    public static void Reset()
    {
        ThisRun.holds = TapHold.None;
        ThisRun.TapsResumed = null;
    }

    /// <summary>What this keeps for one run; the session drops it when the run ends.</summary>
    sealed class RunState
    {
        public TapHold holds;
        public SimpleCallback? TapsResumed;
    }
}
