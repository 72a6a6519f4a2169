/*
 * Runs the guided start as a state machine over progress: EnableStep sets up a step's text, tiles
 * and pointer, and dock events and delayed actions lead on to later steps. Configure supplies the
 * levels and texts and Initialise the save object and game page; both come before StartTutorial,
 * which loads the first board. OnElementAddedToDock and OnMatchCombined read progress to decide
 * what a picked tile means, while load callbacks and delayed actions ask IsAtStep first, so a late
 * one does nothing. A skip, a missing tile and the final match all end in CompleteTutorial, which
 * stores the finish and loads level 0.
 */
using System.Numerics;
using Quorvane.Engine;

namespace Quorvane;

/// <summary>
/// The guided first start: nine steps over two prepared levels teach picking three equal tiles, opening a
/// lower layer, and the hint, shuffle and undo power-ups, then the normal first level starts. Finished or
/// skipped, it is stored and never runs again.
/// </summary>
public sealed partial class FirstLevelTutorial : BaseTutorial
{
    public const int STEP_1_PICK_APPLES = 0;
    public const int STEP_2_PICK_CHEESE = 1;
    public const int STEP_3_DEPTH = 2;
    public const int STEP_4_PRE_HINT_DELAY = 3;
    public const int STEP_5_HINT = 4;
    public const int STEP_6_SHUFFLE = 5;
    public const int STEP_7_PICK_ELEMENT = 6;
    public const int STEP_8_UNDO = 7;
    public const int STEP_9_FINISH = 8;

    const float PRE_HINT_DELAY = 0.6f;
    const float UNDO_TILE_POINTER_DELAY = 0.3f;
    const float FINISH_DELAY = 1f;
    const float DOCK_TILE_GROW_TIME = 0.5f;
    // Long enough for the next step to point again (a board dealt, a power-up at work) without the dim going.
    const float DIM_KEPT_BETWEEN_STEPS = 1.5f;
    const int DOCK_TILE_ID = 0;
    const string LOG_PREFIX = "[Tutorial]: ";

    public BackgroundData? backgroundData;
    public Color tileDisableColor = new(0.55f, 0.55f, 0.55f, 1f);
    public LevelData? firstLevelData;
    public PreloadedLevelData? firstPreloadedLevelData;
    /// <summary>
    /// Holds the second prepared level, the one STEP_3_DEPTH loads; the name follows the step, not
    /// the level's place in the content.
    /// </summary>
    public LevelData? thirdLevelData;
    public PreloadedLevelData? thirdPreloadedLevelData;

    public string firstStepTitle = "Welcome", firstStepMessage = "Clear the game field";
    public string secondStepTitle = "Great", secondStepMessage = "Let's merge 3 other tiles";
    public string thirdStepTitle = "Unlock tile", thirdStepMessage = "On the lower layer";
    public string fourthStepTitle = "Great", fourthStepMessage = "";
    public string fifthStepTitle = "Use a hint", fifthStepMessage = "If you get stuck";
    public string sixthStepTitle = "Shuffle", sixthStepMessage = "If it's impossible to make more moves";
    public string seventhStepTitle = "Great!", seventhStepMessage = "Let's finish the level!";
    public string eighthStepTitle = "Undo", eighthStepMessage = "If you did the wrong move";
    public string ninthStepTitle = "Great!", ninthStepMessage = "Complete the level to continue";
    public string finishTitle = "Good job!";

    public bool isActive;
    public int progress;
    public TutorialBaseSave? saveData;
    public UIGame? gameUI;
    /// <summary>
    /// Cheese and apple tiles still to be picked: filled when the first level is loaded, shortened
    /// as tiles reach the dock. An empty list means that the group is done.
    /// </summary>
    public readonly List<TileBehavior> cheeseTiles = new();
    public readonly List<TileBehavior> appleTiles = new();
    public TileBehavior? pointerTile;
    public TileBehavior? pyramidTile;
    public TileBehavior? undoTile;
    /// <summary>
    /// The tiles blocked and dimmed in step 7 so that only undoTile can be picked; step 9 goes
    /// through the same list to open them again.
    /// </summary>
    public readonly List<TileBehavior> undoClickableTiles = new();

    // The one pending delayed action; it runs only while the tutorial is still at the step that made it.
    TweenCase? stepDelay;
    int stepDelayStep = -1;
    SimpleCallback? stepDelayAction;
    SimpleCallback? runStepDelay;
    Action<ISlotable>? onElementAdded;
    Action<List<ISlotable>>? onMatchCombined;
    bool subscribed;

    public override bool IsActive => isActive;
    /// <summary>
    /// Reads the save object, so it is false until Initialise has set one.
    /// </summary>
    public override bool IsFinished => saveData?.isFinished ?? false;
    public override int Progress => progress;

    static readonly SessionSlot<RunState> thisRun = new();
    static RunState ThisRun => thisRun.Value;

    /// <summary>
    /// Copies the loaded content over the built-in defaults. Only a null text keeps its default: an
    /// empty string in the settings replaces it and shows nothing.
    /// </summary>
    public void Configure(TutorialContent content, LevelDatabase database)
    {
        var s = content.Settings;
        firstLevelData = content.FirstLevel;
        firstPreloadedLevelData = content.FirstLayout;
        thirdLevelData = content.SecondLevel;
        thirdPreloadedLevelData = content.SecondLayout;
        backgroundData = Array.Find(database.BackgroundData, b => b.Picture == s.background);
        // A wrong picture name does not stop the tutorial: backgroundData stays null and is passed
        // on like that when the levels are loaded.
        if (backgroundData == null) Log.Warning(LOG_PREFIX + $"no background named {s.background}; the first one is used.");
        if (s.tileDisableColor != null) tileDisableColor = Color.FromHex(s.tileDisableColor);
        (firstStepTitle, firstStepMessage) = (s.firstStepTitle ?? firstStepTitle, s.firstStepMessage ?? firstStepMessage);
        (secondStepTitle, secondStepMessage) = (s.secondStepTitle ?? secondStepTitle, s.secondStepMessage ?? secondStepMessage);
        (thirdStepTitle, thirdStepMessage) = (s.thirdStepTitle ?? thirdStepTitle, s.thirdStepMessage ?? thirdStepMessage);
        (fourthStepTitle, fourthStepMessage) = (s.fourthStepTitle ?? fourthStepTitle, s.fourthStepMessage ?? fourthStepMessage);
        (fifthStepTitle, fifthStepMessage) = (s.fifthStepTitle ?? fifthStepTitle, s.fifthStepMessage ?? fifthStepMessage);
        (sixthStepTitle, sixthStepMessage) = (s.sixthStepTitle ?? sixthStepTitle, s.sixthStepMessage ?? sixthStepMessage);
        (seventhStepTitle, seventhStepMessage) = (s.seventhStepTitle ?? seventhStepTitle, s.seventhStepMessage ?? seventhStepMessage);
        (eighthStepTitle, eighthStepMessage) = (s.eighthStepTitle ?? eighthStepTitle, s.eighthStepMessage ?? eighthStepMessage);
        (ninthStepTitle, ninthStepMessage) = (s.ninthStepTitle ?? ninthStepTitle, s.ninthStepMessage ?? ninthStepMessage);
        finishTitle = s.finishTitle ?? finishTitle;
    }

    public override void Initialise()
    {
        ThisRun.tutorialController = this;
        string key = string.Format(ITutorial.SAVE_IDENTIFIER, tutorialId);
        saveData = SaveController.GetSaveObject<TutorialBaseSave>(key);
        if (saveData == null)
        {
            Log.Error(LOG_PREFIX + "the save system is not initialised; the tutorial's state will not be kept.");
            // This stand-alone object lets the rest of the class work without null cases, but the
            // save system does not hold it, so a finish noted here is lost with the run.
            saveData = new TutorialBaseSave();
        }
        gameUI = UIController.FindPage<UIGame>();
        isInitialised = true;
    }

    public override void Unload() { }

    protected override void OnDestroy()
    {
        // The dock events would otherwise keep a reference to this destroyed tutorial and go on
        // calling it.
        Subscribe(false);
        // Clears the entry only while it still names this instance, so a tutorial initialised
        // later is not wiped by an earlier one's end.
        if (ThisRun.tutorialController == this) ThisRun.tutorialController = null;
    }

    public override void StartTutorial()
    {
        if (isActive) return;
        // Set together with progress before the first step is enabled, because OnFirstLevelLoaded
        // ignores the loaded board unless IsAtStep finds the tutorial active at step 0.
        isActive = true;
        progress = 0;
        EnableStep(STEP_1_PICK_APPLES);
        Subscribe(true);
        AdsManager.DisableBanner();
    }

    void Subscribe(bool state)
    {
        // Makes repeated calls harmless: CompleteTutorial and OnDestroy can both unsubscribe, and
        // a handler is never added twice, which would count one picked tile two times.
        if (subscribed == state) return;
        subscribed = state;
        onElementAdded ??= OnElementAddedToDock;
        onMatchCombined ??= OnMatchCombined;
        if (state)
        {
            DockBehavior.ElementAdded += onElementAdded;
            DockBehavior.MatchCombined += onMatchCombined;
        }
        else
        {
            DockBehavior.ElementAdded -= onElementAdded;
            DockBehavior.MatchCombined -= onMatchCombined;
        }
        SubscribePowerUps(state);
    }

    /// <summary>
    /// Sets up one step and then records it in progress. It does not check that the step follows
    /// the current one, so callers keep the order.
    /// </summary>
    public void EnableStep(int stepIndex)
    {
        var (title, message) = StepText(stepIndex);
        gameUI?.SetTutorialText(title, message);
        switch (stepIndex)
        {
            case STEP_1_PICK_APPLES:
                GameController.LoadCustomLevel(firstLevelData!, firstPreloadedLevelData!, backgroundData, true, OnFirstLevelLoaded);
                break;
            case STEP_2_PICK_CHEESE:
                foreach (var tile in cheeseTiles)
                {
                    // The cheese tiles were blocked and darkened when the level was loaded, so
                    // both the block and the look have to be undone before they can be picked.
                    tile.SetBlockState(false);
                    tile.SetState(true, true);
                }
                if (cheeseTiles.Count > 0) ActivateTilePointer(cheeseTiles[0]);
                break;
            case STEP_3_DEPTH:
                GameController.LoadCustomLevel(thirdLevelData!, thirdPreloadedLevelData!, backgroundData, false, OnSecondLevelLoaded);
                break;
            case STEP_4_PRE_HINT_DELAY:
                TapSwitch.Hold(TapHold.Input);
                // The board stays as it is for 0.6 seconds under the step's own text, then
                // EnableHintStep opens step 5, provided progress is still 3.
                Delay(PRE_HINT_DELAY, STEP_4_PRE_HINT_DELAY, EnableHintStep);
                break;
            case STEP_5_HINT:
                ShowPowerUpButton(HINT, 1, STEP_5_HINT);
                break;
            case STEP_6_SHUFFLE:
                DisableTilePointer();
                HidePowerUpButton(HINT);
                ShowPowerUpButton(SHUFFLE, 2, STEP_6_SHUFFLE);
                break;
            case STEP_7_PICK_ELEMENT:
                DisableTilePointer();
                // The tile is chosen and the others are blocked at once; only the pointer waits
                // 0.3 seconds. PointAtUndoTile therefore checks the choice again.
                ChooseUndoTile();
                Delay(UNDO_TILE_POINTER_DELAY, STEP_7_PICK_ELEMENT, PointAtUndoTile);
                HidePowerUpButton(SHUFFLE);
                break;
            case STEP_8_UNDO:
                ShowPowerUpButton(UNDO, 1, STEP_8_UNDO);
                break;
            case STEP_9_FINISH:
                DisableTilePointer();
                var board = LevelController.LevelRepresentation;
                foreach (var tile in undoClickableTiles)
                {
                    // Tiles that were destroyed or sent to the dock since step 7 are left alone;
                    // the rest lose their block.
                    if (!tile.IsAlive || tile.IsSubmitted) continue;
                    tile.SetBlockState(false);
                    // Unblocked does not mean pickable: a tile still covered by another goes back
                    // to its concealed state, and only an uncovered one is shown as open.
                    tile.SetState(board != null && board.IsTileUnconcealed(tile.ElementPosition), true);
                }
                HidePowerUpButton(UNDO);
                break;
        }
        // Written last, so anything the cases above call directly still sees the previous step,
        // while a delayed action, which runs later, sees the new one.
        progress = stepIndex;
    }

    (string, string) StepText(int step) => step switch
    {
        STEP_1_PICK_APPLES => (firstStepTitle, firstStepMessage),
        STEP_2_PICK_CHEESE => (secondStepTitle, secondStepMessage),
        STEP_3_DEPTH => (thirdStepTitle, thirdStepMessage),
        STEP_4_PRE_HINT_DELAY => (fourthStepTitle, fourthStepMessage),
        STEP_5_HINT => (fifthStepTitle, fifthStepMessage),
        STEP_6_SHUFFLE => (sixthStepTitle, sixthStepMessage),
        STEP_7_PICK_ELEMENT => (seventhStepTitle, seventhStepMessage),
        STEP_8_UNDO => (eighthStepTitle, eighthStepMessage),
        _ => (ninthStepTitle, ninthStepMessage),
    };

    /// <summary>
    /// The guard for callbacks that arrive late: after a skip isActive is false, and after a step
    /// change progress differs, so either way they are dropped.
    /// </summary>
    bool IsAtStep(int step) => isActive && !IsFinished && progress == step;

    void OnFirstLevelLoaded()
    {
        if (!IsAtStep(STEP_1_PICK_APPLES)) return;
        cheeseTiles.Clear();
        appleTiles.Clear();
        // The layout must hold cheese at (0..2, 0) and apples at (0..2, 1), all on layer 1. The
        // first gap ends the tutorial inside TakeExpectedTile, so the method must return without
        // touching the lists again.
        for (int x = 0; x < 3; x++)
        {
            if (!TakeExpectedTile(x, 0, 1, cheeseTiles) || !TakeExpectedTile(x, 1, 1, appleTiles)) return;
        }
        foreach (var tile in cheeseTiles)
        {
            tile.SetBlockState(true);
            tile.SetColor(tileDisableColor, true);
        }
        foreach (var tile in appleTiles) tile.SetBlockState(false);
        ActivateTilePointer(appleTiles[0]);
    }

    void OnSecondLevelLoaded()
    {
        if (!IsAtStep(STEP_3_DEPTH)) return;
        var found = new List<TileBehavior>(1);
        if (!TakeExpectedTile(1, 1, 0, found)) return;
        pyramidTile = found[0];
        ActivateTilePointer(pyramidTile);
        var dockTile = LevelController.SpawnDockTile(DOCK_TILE_ID);
        // Without a dock tile only the growing effect is lost; the step goes on, since it waits
        // for pyramidTile alone.
        if (dockTile == null) return;
        // The size is remembered before the scale is set to zero, as it is the target the tile
        // grows back to in half a second.
        var size = dockTile.Transform.LocalScale;
        dockTile.Transform.LocalScale = Vector3.Zero;
        dockTile.Transform.DOScale(size, DOCK_TILE_GROW_TIME).SetEasing(Ease.Type.BackOut);
    }

    /// <summary>A prepared level without the tile a step needs cannot teach it: say so and hand over to the game.</summary>
    bool TakeExpectedTile(int x, int y, int layer, List<TileBehavior> into)
    {
        var tile = LevelController.GetTile(new ElementPosition(x, y, layer));
        if (tile != null)
        {
            into.Add(tile);
            return true;
        }
        Log.Error(LOG_PREFIX + $"the tutorial level has no tile at ({x}, {y}) of layer {layer}; the tutorial ends here.");
        CompleteTutorial();
        return false;
    }

    void ChooseUndoTile()
    {
        undoClickableTiles.Clear();
        var board = LevelController.LevelRepresentation;
        // Copies the board's tiles into the tutorial's own list, so removing the chosen one below
        // does not take it off the board.
        if (board != null) undoClickableTiles.AddRange(board.Tiles);
        if (undoTile == null)
        {
            // Takes the first clickable tile. With none, index is -1 and undoTile stays null,
            // which PointAtUndoTile later reports before ending the tutorial.
            int index = undoClickableTiles.FindIndex(t => t.IsClickable);
            if (index >= 0)
            {
                undoTile = undoClickableTiles[index];
                undoClickableTiles.RemoveAt(index);
            }
        }
        foreach (var tile in undoClickableTiles)
        {
            // Needed when undoTile was already set on entry: it is then still in the list and must
            // not be blocked, or the step could not be completed.
            if (tile == undoTile) continue;
            tile.SetBlockState(true);
            tile.SetColor(tileDisableColor, true);
        }
    }

    void EnableHintStep() => EnableStep(STEP_5_HINT);

    void PointAtUndoTile()
    {
        if (undoTile != null && undoTile.IsAlive && !undoTile.IsSubmitted)
        {
            ActivateTilePointer(undoTile);
            return;
        }
        Log.Error(LOG_PREFIX + "no tile can be picked after the shuffle; the tutorial ends here.");
        CompleteTutorial();
    }

    /// <summary>
    /// ArmStepDelay is evaluated as an argument, so the old tween is killed before the new one is
    /// created and stored in stepDelay.
    /// </summary>
    void Delay(float seconds, int step, SimpleCallback action) => stepDelay = Tween.DelayedCall(seconds, ArmStepDelay(step, action));

    void DelayFrames(int frames, int step, SimpleCallback action) => stepDelay = Tween.NextFrame(ArmStepDelay(step, action), frames);

    // One pending delayed action at a time: a new one replaces the last.
    SimpleCallback ArmStepDelay(int step, SimpleCallback action)
    {
        stepDelay.KillActive();
        stepDelayStep = step;
        stepDelayAction = action;
        return runStepDelay ??= RunStepDelay;
    }

    // A skip while a step waits must not run that step inside the real first level.
    void RunStepDelay()
    {
        stepDelay = null;
        var action = stepDelayAction;
        // The slot is emptied before the action runs, because the action may enable a step that
        // arms a new delay; clearing afterwards would erase it.
        stepDelayAction = null;
        if (action != null && IsAtStep(stepDelayStep)) action();
    }

    public void OnElementAddedToDock(ISlotable element)
    {
        if (!isActive || element is not TileBehavior tile) return;
        // Must come before the switch, which may point at the next tile; done later it would hide
        // that new pointer.
        if (tile == pointerTile) DisableTilePointer();
        switch (progress)
        {
            case STEP_1_PICK_APPLES:
                appleTiles.Remove(tile);
                // With three apples the list goes 2, 1, 0: the first two picks move the pointer
                // on, the third opens step 2. Tiles may be picked in any order.
                if (appleTiles.Count > 0) ActivateTilePointer(appleTiles[0]);
                else EnableStep(STEP_2_PICK_CHEESE);
                break;
            case STEP_2_PICK_CHEESE:
                cheeseTiles.Remove(tile);
                // The last cheese does not change the step here; OnMatchCombined does that once
                // the three have merged.
                if (cheeseTiles.Count > 0) ActivateTilePointer(cheeseTiles[0]);
                break;
            case STEP_3_DEPTH:
                if (tile == pyramidTile) EnableStep(STEP_4_PRE_HINT_DELAY);
                break;
            case STEP_7_PICK_ELEMENT:
                if (tile == undoTile) EnableStep(STEP_8_UNDO);
                break;
        }
    }

    public void OnMatchCombined(List<ISlotable> tiles)
    {
        if (!isActive) return;
        if (progress == STEP_2_PICK_CHEESE)
        {
            // The third apple already moves progress to step 2, so the apples' own match can
            // arrive here. The list then still holds three cheese tiles, and the step waits for
            // their match.
            if (cheeseTiles.Count == 0) EnableStep(STEP_3_DEPTH);
        }
        else if (progress == STEP_9_FINISH)
        {
            var board = LevelController.LevelRepresentation;
            // Matches that leave tiles on the board change nothing; an empty board, or none at
            // all, counts as cleared.
            if (board != null && board.Tiles.Count > 0) return;
            gameUI?.SetTutorialText(finishTitle, "");
            gameUI?.HideTutorialSkip();
            Delay(FINISH_DELAY, STEP_9_FINISH, CompleteTutorial);
        }
    }

    /// <summary>
    /// Places the pointer where the tile is now and remembers the tile, so that picking it hides
    /// the pointer. Null leaves the current pointer as it is.
    /// </summary>
    public void ActivateTilePointer(TileBehavior? tile)
    {
        if (tile == null) return;
        TutorialCanvasController.ActivatePointer(tile.Transform.Position, TutorialCanvasController.POINTER_DEFAULT);
        pointerTile = tile;
    }

    public void DisableTilePointer()
    {
        TutorialCanvasController.ResetPointer(DIM_KEPT_BETWEEN_STEPS);
        pointerTile = null;
    }

    /// <summary>
    /// Only stores the result and clears the pointer and power-up stocks; unsubscribing and loading
    /// the next level are left to CompleteTutorial.
    /// </summary>
    public override void FinishTutorial()
    {
        TutorialCanvasController.ResetPointer();
        ResetPowerUpStocks();
        if (saveData != null) saveData.isFinished = true;
        isActive = false;
        SaveController.MarkAsSaveIsRequired();
    }

    public void CompleteTutorial()
    {
        // FinishTutorial clears isActive, so a second call, such as a skip during the final
        // one-second wait followed by its delay, stops here and does not load the level twice.
        if (!isActive) return;
        stepDelay.KillActive();
        stepDelay = null;
        FinishTutorial();
        gameUI?.DisableTutorial();
        Subscribe(false);
        AdsManager.EnableBanner();
        LevelController.CompleteCustomLevel();
        // Comes after the finish is stored and the dock handlers are removed, so picks in the
        // normal level cannot reach the tutorial.
        GameController.LoadLevel(0, ShowPowerUpPanels);
    }

    public void OnSkipButtonClicked()
    {
        if (isActive && !IsFinished) CompleteTutorial();
    }

    /// <summary>What this keeps for one run; the session drops it when the run ends.</summary>
    sealed class RunState
    {
        public FirstLevelTutorial? tutorialController;
    }
}
