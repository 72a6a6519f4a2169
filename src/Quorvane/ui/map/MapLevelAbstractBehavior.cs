using Quorvane.Engine;

namespace Quorvane.Map;

/// <summary>A level button on the map: shows its state and reports its level when pressed.</summary>
public abstract class MapLevelAbstractBehavior : Component
{
    public Button? button;
    public Text? levelNumber;
    int levelId;

    public int LevelId => levelId;
    /// <summary>Carries the zero-based level id of a pressed button.</summary>
    public static event SimpleIntCallback? OnLevelClicked { add => ThisRun.OnLevelClicked += value; remove => ThisRun.OnLevelClicked -= value; }

    static readonly SessionSlot<RunState> thisRun = new();
    static RunState ThisRun => thisRun.Value;

    protected override void Awake()
    {
        if (button != null) button.OnClick += OnButtonClicked;
    }

    public virtual void Init(int id)
    {
        levelId = id;
        if (levelNumber != null) levelNumber.Value = MapBehavior.LevelNumberText(id);
        int reached = MapLinker.MaxLevelReached;
        if (id < reached) InitOpen();
        else if (id == reached) InitCurrent();
        else InitClose();
    }

    public virtual void OnButtonClicked()
    {
        AudioController.PlaySound(AudioController.Sounds.buttonSound, 1f, 1f);
        ThisRun.OnLevelClicked?.Invoke(levelId);
    }

    public abstract void InitOpen();
    public abstract void InitClose();
    public abstract void InitCurrent();

    /// <summary>Forgets every listener; the scene that held them is gone.</summary>
    public static void ClearListeners() => ThisRun.OnLevelClicked = null;

    /// <summary>What this keeps for one run; the session drops it when the run ends.</summary>
    sealed class RunState
    {
        public SimpleIntCallback? OnLevelClicked;
    }
}
