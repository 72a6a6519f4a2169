/*
 * Runs the settings column's opening and closing as routines that SettingsPanel starts. Init hands
 * over the panel and its entries and must come first; then Show walks the entries forwards and
 * Hide backwards, and a subclass makes each button's tween. Both keep their tweens in one list, so
 * KillRunning can stop what still moves after the panel has stopped the routine itself.
 */
using System.Collections;
using Quorvane.Engine;

namespace Quorvane;

/// <summary>
/// How the settings column unfolds and folds: each button's own animation, one after the other. The variants
/// say what a button's animation is; this frame says the order and the waiting.
/// </summary>
public abstract class SettingsAnimation
{
    public delegate void AnimationCallback();

    public float initialDelay;
    public float elementDelay = 0.05f;
    public Ease.Type showEasing = Ease.Type.BackOut;
    public Ease.Type hideEasing = Ease.Type.BackIn;

    protected SettingsPanel? settingsPanel;
    protected SettingsPanel.SettingsButtonInfo[] settingsButtonsInfo = Array.Empty<SettingsPanel.SettingsButtonInfo>();
    readonly List<TweenCase> running = new(8);

    public void Init(SettingsPanel panel)
    {
        settingsPanel = panel;
        // The array itself is held, so a panel given a new one needs Init again. Positions are
        // read through the panel at use, because InitPositions replaces that array after this
        // call.
        settingsButtonsInfo = panel.SettingsButtonsInfo;
    }

    public virtual void AddExtraComponents() { }

    public void KillRunning()
    {
        for (int i = 0; i < running.Count; i++) running[i].KillActive();
        running.Clear();
    }

    public IEnumerator Show(AnimationCallback callback)
    {
        if (initialDelay > 0) yield return new WaitForSeconds(initialDelay);
        // Only the last tween started is waited for; that is enough while the buttons share one
        // duration, as they do in each variant.
        TweenCase? last = null;
        for (int i = 0; i < settingsButtonsInfo.Length; i++)
        {
            var button = settingsButtonsInfo[i]?.settingsButton;
            if (button == null || !button.IsActive()) continue;
            var position = settingsPanel!.ButtonPositions[i];
            last = Remember(ShowElement(button, position));
            // With a delay of 0 nothing is yielded here and the buttons start together.
            if (elementDelay > 0) yield return new WaitForSeconds(elementDelay);
        }
        while (last != null && last.IsActive) yield return null;
        // Reached even when no button took part, so the panel's busy flag is cleared; a stopped
        // routine does not get here.
        callback();
    }

    public IEnumerator Hide(AnimationCallback callback)
    {
        if (initialDelay > 0) yield return new WaitForSeconds(initialDelay);
        TweenCase? last = null;
        for (int i = settingsButtonsInfo.Length - 1; i >= 0; i--)
        {
            var button = settingsButtonsInfo[i]?.settingsButton;
            // A button that is already hidden is passed over, so it costs no delay.
            if (button == null || !button.IsActive() || !button.SceneObject.ActiveSelf) continue;
            var obj = button.SceneObject;
            last = Remember(HideElement(button, settingsPanel!.ButtonPositions[i]).OnComplete(() => obj.SetActive(false)));
            if (elementDelay > 0) yield return new WaitForSeconds(elementDelay);
        }
        while (last != null && last.IsActive) yield return null;
        callback();
    }

    TweenCase Remember(TweenCase tweenCase)
    {
        running.Add(tweenCase);
        return tweenCase;
    }

    /// <summary>Places and activates the button, then starts its unfold.</summary>
    protected abstract TweenCase ShowElement(SettingsButtonBase button, System.Numerics.Vector2 position);

    /// <summary>Starts the button's fold; the frame deactivates it when it ends.</summary>
    protected abstract TweenCase HideElement(SettingsButtonBase button, System.Numerics.Vector2 position);
}
