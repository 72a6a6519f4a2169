using System.Collections;
using System.Globalization;
using System.Numerics;
using Quorvane.Engine;

namespace Quorvane;

/// <summary>
/// One power-up button: icon, stock badge (a purchase mark at 0), busy overlay and timer. A tap uses the power-up,
/// or offers it for sale when the stock is empty.
/// </summary>
public class PUUIBehavior : Component
{
    static readonly Color DimmedIcon = new(1, 1, 1, 0.3f);

    public Image? backgroundImage;
    public Image? iconImage;
    public SceneObject? amountContainerObject;
    public Text? amountText;
    public SceneObject? amountPurchaseObject;
    /// <summary>The check that replaces the badge once the power-up is used up for the level.</summary>
    public SceneObject? usedObject;
    public SceneObject? busyStateVisualsObject;
    public SceneObject? timerObject;
    public Text? timerText;
    public Image? timerBackground;
    public SimpleBounce bounce = new();

    protected PUBehavior behavior = null!;
    protected PUSettings settings = null!;
    Button? button;
    bool isTimerActive;
    Routine? timerCoroutine;
    TweenCase? appearCase, refuseCase;
    /// <summary>
    /// Starts at a value no real stock has, so the first Redraw with stock writes the text.
    /// </summary>
    int shownAmount = int.MinValue;

    public PUBehavior Behavior => behavior;
    public PUSettings Settings => settings;
    public Button? Button => button;
    public bool IsTimerActive => isTimerActive;

    protected override void Awake()
    {
        button = GetComponent<Button>();
        if (button != null) button.OnClick += OnButtonClicked;
    }

    public void Initialise(PUBehavior powerUpBehavior)
    {
        behavior = powerUpBehavior;
        settings = powerUpBehavior.Settings;
        ApplyVisuals();
        Redraw();
        bounce.Initialise(Transform);
        // Hidden until a level at or past the power-up's required level starts.
        SceneObject.SetActive(false);
    }

    public virtual void ApplyVisuals()
    {
        if (iconImage != null)
        {
            iconImage.Sprite = settings.Icon;
            iconImage.Color = Color.White;
        }
        if (backgroundImage != null) backgroundImage.Color = settings.BackgroundColor;
        if (timerBackground != null) timerBackground.Color = settings.BackgroundColor.WithAlpha(0.7f);
    }

    /// <summary>Shows the button, growing in.</summary>
    public void Activate()
    {
        // Read before SetActive, which would make it true in every case. A button that is already
        // showing is then only redrawn and does not shrink to zero and grow again.
        bool wasShown = SceneObject.ActiveSelf;
        SceneObject.SetActive(true);
        if (!wasShown)
        {
            // A grow tween still running from an earlier showing would fight the new one over the
            // scale.
            appearCase.KillActive();
            Transform.LocalScale = Vector3.Zero;
            appearCase = Transform.DOScale(1f, 0.3f).SetEasing(Ease.Type.BackOut);
        }
        Redraw();
    }

    public void Redraw()
    {
        int n = settings.Save.Amount;
        bool inStock = n > 0;
        bool usedUp = behavior.IsUsedUp;
        amountContainerObject?.SetActive(inStock && !usedUp);
        amountPurchaseObject?.SetActive(!inStock && !usedUp);
        usedObject?.SetActive(usedUp);
        // The text is made only when the stock changes.
        if (inStock && amountText != null && n != shownAmount) amountText.Value = n.ToString(CultureInfo.InvariantCulture);
        shownAmount = n;
        var timer = behavior.GetTimer();
        if (timer != null && !isTimerActive) timerCoroutine = StartRoutine(TimerCoroutine(timer));
        if (settings.VisualiseActiveState) RedrawBusyVisuals(behavior.IsBusy);
        behavior.OnRedrawn();
    }

    public virtual void RedrawBusyVisuals(bool state) => busyStateVisualsObject?.SetActive(state);

    public IEnumerator TimerCoroutine(PUTimer timer)
    {
        isTimerActive = true;
        timerObject?.SetActive(true);
        if (timerBackground != null) timerBackground.FillAmount = 1f;
        if (timerText != null) timerText.Value = timer.Seconds;
        if (iconImage != null) iconImage.Color = DimmedIcon;
        while (timer.IsActive)
        {
            // Two yields per pass, so the fill and the text are refreshed on every second resume.
            yield return null;
            yield return null;
            // Falls from 1 to 0 over the duration: started at 20 with a duration of 10, it is 0.5
            // at time 25. Reaching 0 ends the loop even if the timer still reports itself active.
            float fill = 1f - (Time.TimeSinceStart - timer.StartTime) / timer.Duration;
            if (timerBackground != null) timerBackground.FillAmount = fill;
            if (timerText != null) timerText.Value = timer.Seconds;
            if (fill <= 0) break;
        }
        timerObject?.SetActive(false);
        if (iconImage != null) iconImage.Color = Color.White;
        isTimerActive = false;
        timerCoroutine = null;
    }

    public void OnButtonClicked()
    {
        if (behavior.IsUsedUp)
        {
            Refuse();
            return;
        }
        if (settings.Save.Amount <= 0)
        {
            AudioController.PlaySound(AudioController.Sounds.buttonSound, 1f, 1f);
            PUController.PowerUpsUIController?.PowerUpPurchasePanel?.Show(settings);
            return;
        }
        if (behavior.IsBusy || !PUController.UsePowerUp(settings.Type))
        {
            // Nothing to undo, to hint or to shuffle now: the press is answered with the refusal.
            AudioController.PlaySound(AudioController.Sounds.tileClickBlocked, 1f, 1f);
            return;
        }
        AudioController.PlaySound(AudioController.Sounds.buttonSound, 1f, 1f);
        bounce.Bounce();
    }

    // A used-up button answers with the blocked sound and a short shake, and offers nothing.
    void Refuse()
    {
        AudioController.PlaySound(AudioController.Sounds.tileClickBlocked, 1f, 1f);
        if (refuseCase != null && refuseCase.IsActive) return;
        refuseCase = Transform.DOShake(6f, 0.2f, unscaledTime: true);
    }

    protected override void OnDestroy()
    {
        // The routine clears this field when it finishes, so only a countdown cut short is stopped
        // here.
        if (timerCoroutine != null) Routines.Stop(timerCoroutine);
        bounce.Clear();
    }
}
