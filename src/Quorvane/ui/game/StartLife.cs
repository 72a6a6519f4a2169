namespace Quorvane;

/// <summary>
/// The life a level start costs, taken at most once per start: the menu takes it as the level starts, quitting at
/// full lives takes it at once, and whichever comes second finds it already paid. A life taken is written at once,
/// and the board takes no taps before that write is done (<see cref="LevelController.LoadLevel"/>), so a kill
/// cannot give it back.
/// </summary>
public static class StartLife
{
    static bool taken = true;

    public static bool IsTaken => taken;

    /// <summary>A level has been started: its life is owed.</summary>
    public static void Begin() => taken = false;

    /// <summary>Takes this start's life unless it has been taken already.</summary>
    public static void Take()
    {
        if (taken) return;
        taken = true;
        LivesManager.RemoveLife();
        SaveController.SaveNow();
    }

    /// <summary>The start's life was paid some other way (a replay pays up front).</summary>
    public static void MarkTaken() => taken = true;
}
