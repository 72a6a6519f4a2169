using Quorvane.Engine;

namespace Quorvane;

/// <summary>
/// One running animation: its progress, delay, duration, easing and completion event. Concrete cases say
/// what value they write at each step. Setters return the case so calls chain.
/// </summary>
public abstract class TweenCase
{
    /// <summary>Index of the case in its list while registered; −1 after removal.</summary>
    public int ActiveID { get; internal set; } = -1;
    /// <summary>True from registration until the case is killed.</summary>
    public bool IsActive { get; internal set; }

    protected float currentDelay;
    protected float delay;
    protected float state;
    protected UpdateMethod updateMethod = UpdateMethod.Update;
    protected float duration;
    protected bool isPaused;
    protected bool isUnscaled;
    protected bool isCompleted;
    protected bool isKilling;
    protected Ease.IEasingFunction easeFunction;
    protected SceneObject? parentObject;

    /// <summary>Raised once when the case completes (never when it is killed).</summary>
#pragma warning disable IDE1006 // named as the design gives it (docs/names.md)
    public event SimpleCallback? tweenCompleted;
#pragma warning restore IDE1006

    // The list the case was registered in, so a later SetUpdateMethod cannot strand it there.
    internal TweenCaseList? registeredList;

    protected TweenCase()
    {
        easeFunction = Ease.GetFunction(Ease.Type.Linear);
    }

    public float CurrentDelay => currentDelay;
    public float Delay => delay;
    public float State => state;
    public UpdateMethod UpdateMethod => updateMethod;
    public float Duration => duration;
    public bool IsPaused => isPaused;
    public bool IsUnscaled => isUnscaled;
    public bool IsCompleted => isCompleted;
    public bool IsKilling => isKilling;
    public SceneObject? ParentObject => parentObject;

    /// <summary>Registers the case in the list of its update method.</summary>
    public virtual TweenCase StartTween()
    {
        Tween.AddTween(this, updateMethod);
        return this;
    }

    /// <summary>False when the target is gone and the case must be killed.</summary>
    public abstract bool Validate();

    /// <summary>Applies the value for the current state.</summary>
    public abstract void Invoke(float deltaTime);

    /// <summary>Writes the exact end value or runs the case's own completion work.</summary>
    public abstract void DefaultComplete();

    public TweenCase SetDelay(float delay)
    {
        this.delay = delay;
        currentDelay = 0;
        return this;
    }

    public TweenCase SetDuration(float duration)
    {
        this.duration = duration;
        return this;
    }

    /// <summary>Only stored: the list is chosen at the next StartTween.</summary>
    public TweenCase SetUpdateMethod(UpdateMethod updateMethod)
    {
        this.updateMethod = updateMethod;
        return this;
    }

    public TweenCase SetUnscaledMode(bool unscaled)
    {
        isUnscaled = unscaled;
        return this;
    }

    public TweenCase SetEasing(Ease.Type type)
    {
        easeFunction = Ease.GetFunction(type);
        return this;
    }

    public TweenCase SetCurveEasing(Curve curve)
    {
        easeFunction = new AnimationCurveEasingFunction(curve);
        return this;
    }

    public TweenCase SetCustomEasing(Ease.IEasingFunction easingFunction)
    {
        easeFunction = easingFunction;
        return this;
    }

    public TweenCase OnComplete(SimpleCallback callback)
    {
        tweenCompleted += callback;
        return this;
    }

    public TweenCase Pause()
    {
        isPaused = true;
        return this;
    }

    public TweenCase Resume()
    {
        isPaused = false;
        return this;
    }

    /// <summary>Jumps to the end; the case finishes (end value, event, kill) in the next pass of its list.</summary>
    public TweenCase Complete()
    {
        if (isPaused) isPaused = false;
        state = 1;
        isCompleted = true;
        return this;
    }

    /// <summary>Stops the case without its completion event; it leaves its list at the end of a pass.</summary>
    public TweenCase Kill()
    {
        if (isKilling) return this;
        IsActive = false;
        var list = registeredList ?? Tween.ListFor(updateMethod);
        list?.killingTweens.Add(this);
        isKilling = true;
        return this;
    }

    public TweenCase Reset()
    {
        state = 0;
        return this;
    }

    public float Interpolate(float p) => easeFunction.Interpolate(p);

    /// <summary>
    /// Readies a case that has left its list (killed or completed, then swept) to run once more, as a new case
    /// would: for owners that keep one case per animation instead of making one each time. False while the case is
    /// still in a list.
    /// </summary>
    protected bool Rearm()
    {
        if (ActiveID >= 0 || registeredList != null || IsActive) return false;
        state = 0;
        currentDelay = 0;
        delay = 0;
        duration = 0;
        isPaused = false;
        isUnscaled = false;
        isCompleted = false;
        isKilling = false;
        updateMethod = UpdateMethod.Update;
        easeFunction = Ease.GetFunction(Ease.Type.Linear);
        tweenCompleted = null;
        return true;
    }

    /// <summary>Starts a running case over with a new duration, as killing it and starting a new one would: its completion subscribers go too.</summary>
    protected void RunAgain(float time)
    {
        tweenCompleted = null;
        state = 0;
        currentDelay = 0;
        delay = 0;
        isCompleted = false;
        duration = time;
    }

    /// <summary>The state step of a pass: advance the progress, flag completion, apply the value.</summary>
    public void UpdateState(float deltaTime)
    {
        // A zero or negative duration completes in one pass (and never divides 0 by 0).
        state += duration > 0 ? MathF.Min(deltaTime / duration, 1f) : 1f;
        if (state >= 1) isCompleted = true;
        Invoke(deltaTime);
    }

    /// <summary>The delay step of a pass.</summary>
    public void UpdateDelay(float deltaTime)
    {
        currentDelay += deltaTime;
    }

    internal bool IsDelaying => delay > 0 && currentDelay < delay;

    /// <summary>True while the animated object exists; cases with a scene target validate with it.</summary>
    protected bool IsParentAlive => parentObject != null && parentObject.IsAlive;

    /// <summary>The common start of a library tween: delay, duration, time mode, list, then registration.</summary>
    internal TweenCase Launch(float time, float delay, bool unscaledTime, UpdateMethod method)
    {
        SetDelay(delay);
        SetDuration(time);
        SetUnscaledMode(unscaledTime);
        SetUpdateMethod(method);
        return StartTween();
    }

    /// <summary>Writes the end value, raises the completion event and kills the case.</summary>
    internal void Finish()
    {
        DefaultComplete();
        tweenCompleted?.Invoke();
        Kill();
    }
}
