using System.Numerics;
using Quorvane.Engine;

namespace Quorvane.Map;

/// <summary>
/// The round level button: done levels in the opened colours, the furthest one larger in the reached colours
/// with a gold rim, a marker and a gentle pulse, and levels not reached yet in the closed colours, not pressable.
/// </summary>
public sealed class MapLevelBehavior : MapLevelAbstractBehavior
{
    const float CURRENT_SCALE = 1.2f;

    /// <summary>Fades the whole button, its marks included, at the edges of the view.</summary>
    public CanvasGroup? fade;
    public Image? innerCircle;
    public Image? rim;
    public Image? closedCircle;
    public Text? closedNumber;
    public RectTransform? marker;
    public DifficultyMark? difficultyMark;
    /// <summary>The best stars of a won level, under its button.</summary>
    public Image[] stars = [];
    public Color reachedText = Color.White;
    public Color reachedCircle = Color.FromHex("#4A90E2");
    public Color openedText = Color.White;
    public Color openedCircle = Color.FromHex("#3CB371");
    public Color closedText = Color.FromHex("#8C7B66");
    public Color closedCircleColor = Color.FromHex("#E8DFCF");
    public Color rimColor = Color.White;
    public Color currentRimColor = Color.FromHex("#FFC83D");

    TweenCase? pulse;

    public enum State { Opened, Reached, Closed }
    public State Shown { get; private set; }

    public override void Init(int id)
    {
        // The button may have shown the reached level under its last id, so the old pulse ends
        // before base.Init picks a state; ending it afterwards would stop the one InitCurrent has
        // just started.
        pulse.KillActive();
        pulse = null;
        base.Init(id);
        // base.Init fills only levelNumber, so the closed circle's copy has to be taken after it.
        if (closedNumber != null && levelNumber != null) closedNumber.Value = levelNumber.Value;
        difficultyMark?.Show(id);
    }

    public override void InitOpen()
    {
        Present(State.Opened, openedText, openedCircle, rimColor, 1f);
        ShowStars(LevelStars.Best(LevelId));
    }

    /// <summary>How many stars the button shows.</summary>
    public int StarsShown { get; private set; }

    void ShowStars(int count)
    {
        StarsShown = count;
        for (int i = 0; i < stars.Length; i++) stars[i].SceneObject.SetActive(i < count);
    }

    public override void InitCurrent()
    {
        Present(State.Reached, reachedText, reachedCircle, currentRimColor, CURRENT_SCALE);
        // The furthest level may have been won before (a replay from further on never moves it back).
        ShowStars(LevelStars.Best(LevelId));
        if (button != null)
            pulse = button.Transform.DOPingPongScale(CURRENT_SCALE, CURRENT_SCALE * 1.06f, 0.8f, Ease.Type.SineOut, Ease.Type.SineIn, unscaledTime: true);
    }

    public override void InitClose()
    {
        Shown = State.Closed;
        ShowStars(0);
        if (button != null) button.SceneObject.SetActive(false);
        if (closedCircle != null)
        {
            closedCircle.SceneObject.SetActive(true);
            closedCircle.Color = closedCircleColor;
        }
        if (closedNumber != null) closedNumber.Color = closedText;
        if (marker != null) marker.SceneObject.SetActive(false);
    }

    void Present(State state, Color text, Color circle, Color rimTint, float scale)
    {
        Shown = state;
        if (button != null)
        {
            button.SceneObject.SetActive(true);
            button.Transform.LocalScale = new Vector3(scale, scale, 1);
        }
        if (closedCircle != null) closedCircle.SceneObject.SetActive(false);
        if (levelNumber != null) levelNumber.Color = text;
        if (innerCircle != null) innerCircle.Color = circle;
        if (rim != null) rim.Color = rimTint;
        if (marker != null) marker.SceneObject.SetActive(state == State.Reached);
    }

    protected override void OnDisable()
    {
        pulse.KillActive();
        pulse = null;
    }
}
