using Quorvane.Engine;

namespace Quorvane;

/// <summary>
/// A designer's looping animation of one property of a sibling component: played loopAmount times
/// (0 or less: for ever), repeating, going back and forth, or carrying on from where the last loop ended.
/// </summary>
public abstract class LoopingTween<TComponent, TValue> : Component where TComponent : class
{
    public enum LoopType
    {
        Repeat = 0,
        Yoyo = 1,
        Increment = 2,
    }

    public enum TweenTargetType
    {
        From = 0,
        To = 1,
    }

    [SerializeField] protected float duration = 1f;
    [SerializeField] protected float delay;
    [SerializeField] protected Ease.Type easing = Ease.Type.Linear;
    [SerializeField] protected bool hasCustomCurve;
    [SerializeField] protected Curve? customCurve;
    [SerializeField] protected int loopAmount = 1;
    [SerializeField] protected LoopType loopType = LoopType.Repeat;
    [SerializeField] protected TweenTargetType type = TweenTargetType.To;
    [SerializeField] protected TValue target = default!;

    TComponent? targetComponent;
    protected int loopId;
    protected TweenCase? tweenCase;
    protected TValue initialValue = default!;
    protected TValue startValue = default!;
    protected TValue endValue = default!;
    SimpleCallback? onLoopComplete;

    public int LoopId => loopId;
    public TweenCase? TweenCase => tweenCase;

    /// <summary>Sets every designer field at once; a loop already playing starts again with them.</summary>
    public void Configure(TValue target, float duration, TweenTargetType type = TweenTargetType.To, LoopType loopType = LoopType.Repeat, int loopAmount = 1, float delay = 0, Ease.Type easing = Ease.Type.Linear, Curve? customCurve = null)
    {
        this.target = target;
        this.duration = duration;
        this.type = type;
        this.loopType = loopType;
        this.loopAmount = loopAmount;
        this.delay = delay;
        this.easing = easing;
        this.customCurve = customCurve;
        hasCustomCurve = customCurve != null;
        // Configured before it is added (the scene builder's way), it simply wakes with these values.
        if (SceneObject is not null && IsActiveAndEnabled)
        {
            tweenCase.KillActive();
            OnEnable();
        }
    }

    bool missingTargetReported;

    /// <summary>The animated sibling, looked up on first use; concrete loops read it only after HasTarget.</summary>
    protected TComponent TargetComponent => (targetComponent ??= FindTargetComponent())!;

    bool HasTarget()
    {
        if ((targetComponent ??= FindTargetComponent()) != null) return true;
        if (!missingTargetReported) Log.Error($"[Tween]: {GetType().Name} on {Name} has no {typeof(TComponent).Name} to animate.");
        missingTargetReported = true;
        return false;
    }

    protected virtual TComponent? FindTargetComponent() => GetComponent<TComponent>();

    protected abstract TValue TargetValue { get; set; }

    protected override void Awake()
    {
        if (HasTarget()) initialValue = TargetValue;
    }

    protected override void OnEnable()
    {
        if (!HasTarget()) return;
        loopId = 0;
        if (type == TweenTargetType.From)
        {
            startValue = target;
            endValue = initialValue;
        }
        else
        {
            startValue = initialValue;
            endValue = target;
        }
        StartLoop(delay);
    }

    /// <summary>Concrete loops set the start value, start their tween towards endValue, then call this.</summary>
    protected virtual void StartLoop(float delay)
    {
        if (tweenCase == null) return;
        loopId++;
        tweenCase.SetDelay(delay);
        if (hasCustomCurve && customCurve != null) tweenCase.SetCurveEasing(customCurve);
        else tweenCase.SetEasing(easing);
        if (loopId != loopAmount) tweenCase.OnComplete(onLoopComplete ??= OnComplete);
    }

    protected virtual void OnComplete()
    {
        switch (loopType)
        {
            case LoopType.Increment:
                IncrementLoopChangeValues();
                break;
            case LoopType.Yoyo:
                (startValue, endValue) = (endValue, startValue);
                break;
        }
        StartLoop(0);
    }

    /// <summary>The next loop starts at the old end and goes as far again.</summary>
    protected virtual void IncrementLoopChangeValues()
    {
        var oldStart = startValue;
        startValue = endValue;
        endValue = Extrapolate(oldStart, endValue);
    }

    /// <summary>end + (end − start), component by component.</summary>
    protected abstract TValue Extrapolate(TValue start, TValue end);

    protected override void OnDisable()
    {
        tweenCase.KillActive();
    }
}
