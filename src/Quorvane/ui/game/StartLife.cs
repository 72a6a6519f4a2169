using Quorvane.Engine;

namespace Quorvane;

/// <summary>
/// The one owner of what a level start costs: every start pays one life as it starts (menu, map, replay, the
/// tutorial's level 1, a level opened on the command line), except the next level after a win, which carries the
/// won level's life on. Going home from a win gives that life back, and only a life that was paid. A life taken is
/// written at once, and the board takes no taps before that write is done (<see cref="LevelController.LoadLevel"/>),
/// so a kill cannot give it back.
/// </summary>
public static class StartLife
{
    /// <summary>The level being played (or just won) holds a life it paid.</summary>
    public static bool IsPaid => ThisRun.paid;

    static readonly SessionSlot<RunState> thisRun = new();
    static RunState ThisRun => thisRun.Value;

    /// <summary>A level starts: it pays its life now, unless it goes on from a won level whose life it carries.</summary>
    public static void Pay(bool carriedFromWin)
    {
        if (carriedFromWin && ThisRun.paid) return;
        ThisRun.paid = false;
        // Endless lives take nothing, so there is nothing to give back either.
        if (LivesManager.IsInfinite) return;
        ThisRun.paid = true;
        LivesManager.RemoveLife();
        SaveController.SaveNow();
    }

    /// <summary>A start that costs no life (the daily).</summary>
    public static void Free() => ThisRun.paid = false;

    /// <summary>Gives the won level's life back, if it paid one.</summary>
    public static void GiveBack()
    {
        if (!ThisRun.paid) return;
        ThisRun.paid = false;
        LivesManager.AddLife();
    }

    /// <summary>What this keeps for one run; the session drops it when the run ends.</summary>
    sealed class RunState
    {
        public bool paid;
    }
}
