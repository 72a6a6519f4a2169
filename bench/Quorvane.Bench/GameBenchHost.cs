using Quorvane.Engine;

namespace Quorvane.Bench;

/// <summary>The real game, headless, with the shipped content and a throw-away save folder.</summary>
sealed class GameBenchHost : IDisposable
{
    const int MAX_WAIT_FRAMES = 2000;
    readonly GameSession session;
    readonly string dataFolder = Path.Combine(Path.GetTempPath(), "quorvane-bench-" + Guid.NewGuid().ToString("N"));

    /// <param name="tutorial">False: a copy of the content with the first-level tutorial switched off, so the game opens on level 1.</param>
    public GameBenchHost(bool tutorial = true)
    {
        Log.EchoToConsole = false;
        Directory.CreateDirectory(dataFolder);
        session = GameSession.Boot(new HeadlessPlatform(), new BootOptions(), dataFolder, tutorial ? FindContent() : ContentWithoutTutorial());
        // With the tutorial a fresh folder plays its level at once; without it the game opens on the menu.
        if (tutorial) StepUntil(() => LevelController.IsLevelLoaded && !LevelController.IsBusy);
        else StepUntil(() => UIController.FindPage<UIMainMenu>() is { IsPageDisplayed: true });
        // Presses reach nothing while the loading screen lies over the game.
        StepUntil(() => World.FindFirst<LoadingGraphics>() == null);
    }

    /// <summary>Display index of the shipped level with the most tiles.</summary>
    public static int LargestLevelIndex()
    {
        var levels = LevelController.Database.Levels;
        int best = 0;
        for (int i = 1; i < levels.Length; i++)
            if (levels[i].GetAmountOfFilledCells() > levels[best].GetAmountOfFilledCells()) best = i;
        return best;
    }

    public void LoadLevel(int index)
    {
        GameController.LoadLevel(index, null);
        StepUntil(() => LevelController.IsLevelLoaded && !LevelController.IsBusy && RaycastController.IsActive);
    }

    public static bool DockSettled()
    {
        var slots = DockBehavior.Slots;
        for (int i = 0; i < slots.Count; i++)
        {
            var c = slots[i].SlotCase;
            if (c != null && (c.IsMoving || c.IsBeingRemoved)) return false;
        }
        return true;
    }

    /// <summary>A free tile the player could tap now, or none.</summary>
    public static TileBehavior? FreeTile()
    {
        var tiles = LevelController.LevelRepresentation?.Tiles;
        if (tiles == null) return null;
        for (int i = 0; i < tiles.Count; i++)
        {
            var t = tiles[i];
            if (t.IsClickable && !t.IsSubmitted && LevelController.ModelTakes(t)) return t;
        }
        return null;
    }

    /// <summary>Presses and releases the pointer over the tile, as the mouse would.</summary>
    public static void Tap(TileBehavior tile) => InputInjector.Tap(Camera.Main!.WorldToScreenPoint(tile.Transform.Position));

    public static void StepUntil(Func<bool> done)
    {
        for (int i = 0; i < MAX_WAIT_FRAMES && !done(); i++) EngineLoop.Step();
        if (!done()) throw new InvalidOperationException("The game did not reach the awaited state.");
    }

    string ContentWithoutTutorial()
    {
        string source = FindContent(), copy = Path.Combine(dataFolder, "content");
        foreach (var file in Directory.GetFiles(source, "*", SearchOption.AllDirectories))
        {
            var target = Path.Combine(copy, Path.GetRelativePath(source, file));
            Directory.CreateDirectory(Path.GetDirectoryName(target)!);
            File.Copy(file, target);
        }
        var options = System.Text.Json.Nodes.JsonNode.Parse(File.ReadAllText(Path.Combine(copy, GameContent.GAME_DATA_FILE)))!.AsObject();
        options["showTutorial"] = false;
        File.WriteAllText(Path.Combine(copy, GameContent.GAME_DATA_FILE), options.ToJsonString());
        return copy;
    }

    static string FindContent()
    {
        for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir != null; dir = dir.Parent)
        {
            var candidate = Path.Combine(dir.FullName, "content");
            if (File.Exists(Path.Combine(candidate, LevelLoader.DATABASE_FILE))) return candidate;
        }
        throw new DirectoryNotFoundException("content/ not found above " + AppContext.BaseDirectory);
    }

    public void Dispose()
    {
        session.Dispose();
        try { Directory.Delete(dataFolder, true); } catch (IOException) { }
    }
}
