using System.Collections;
using Quorvane.Engine;

namespace Quorvane;

/// <summary>
/// The tween engine's host: three lists of running cases, advanced by the per-frame, fixed-step and
/// after-update passes of this component. One instance lives for the whole run, across scenes; it also
/// runs timed routines for services that own no component.
/// </summary>
public sealed class Tween : Component
{
    const float ENDLESS_DURATION = float.MaxValue;

    bool systemLogs;

    public static Tween? Instance => ThisRun.instance;
    public bool SystemLogs => systemLogs;

    public static int UpdateFramesCount => ThisRun.updateList.framesCount;
    public static TweenCase?[] UpdateTweens => ThisRun.updateList.tweens;
    public static int FixedUpdateFramesCount => ThisRun.fixedList.framesCount;
    public static TweenCase?[] FixedTweens => ThisRun.fixedList.tweens;
    public static int LateUpdateFramesCount => ThisRun.lateList.framesCount;
    public static TweenCase?[] LateTweens => ThisRun.lateList.tweens;

    internal static int UpdateTweensCount => ThisRun.updateList.tweensCount;
    internal static int FixedTweensCount => ThisRun.fixedList.tweensCount;
    internal static int LateTweensCount => ThisRun.lateList.tweensCount;

    static readonly SessionSlot<RunState> thisRun = new();
    static RunState ThisRun => thisRun.Value;

    protected override void Awake()
    {
        // The first host stays; a later one does not replace it.
        if (ThisRun.instance != null && ThisRun.instance.IsAlive) return;
        ThisRun.instance = this;
        SceneObject.KeepAcrossScenes(SceneObject);
    }

    /// <summary>Creates the three slot arrays with exactly these capacities.</summary>
    public void Initialise(int tweensUpdateCount, int tweensFixedUpdateCount, int tweensLateUpdateCount, bool systemLogs)
    {
        if (ThisRun.instance != this)
        {
            Log.Warning("[Tween]: Only the first tween host can be initialised.");
            return;
        }
        ThisRun.updateList.Allocate(tweensUpdateCount);
        ThisRun.fixedList.Allocate(tweensFixedUpdateCount);
        ThisRun.lateList.Allocate(tweensLateUpdateCount);
        this.systemLogs = systemLogs;
    }

    protected override void Update()
    {
        if (ThisRun.instance != this) return;
        ThisRun.updateList.Run(Time.DeltaTime, Time.UnscaledDeltaTime);
    }

    protected override void FixedUpdate()
    {
        if (ThisRun.instance != this) return;
        // A fixed step stands for FixedDeltaTime of scaled time; in real time that is step / scale.
        float scale = Time.TimeScale;
        float step = Time.FixedDeltaTime;
        ThisRun.fixedList.Run(step, scale > 0 ? step / scale : step);
    }

    protected override void LateUpdate()
    {
        if (ThisRun.instance != this) return;
        ThisRun.lateList.Run(Time.DeltaTime, Time.UnscaledDeltaTime);
    }

    protected override void OnDestroy()
    {
        if (ThisRun.instance != this) return;
        DestroyObject();
        ThisRun.instance = null;
    }

    internal static TweenCaseList? ListFor(UpdateMethod method) => method switch
    {
        UpdateMethod.Update => ThisRun.updateList,
        UpdateMethod.FixedUpdate => ThisRun.fixedList,
        UpdateMethod.LateUpdate => ThisRun.lateList,
        _ => null,
    };

    /// <summary>Registers a case in the list of the method (and in the collection being recorded).</summary>
    public static void AddTween(TweenCase tweenCase, UpdateMethod method)
    {
        // A case is registered once; starting it again would give it two slots.
        if (!tweenCase.IsActive && !tweenCase.IsKilling) ListFor(method)?.Add(tweenCase);
        if (ThisRun.isActiveTweenCaseCollectionEnabled) ThisRun.activeTweenCaseCollection?.AddTween(tweenCase);
    }

    public static void Pause(UpdateMethod method) => ListFor(method)?.SetPaused(true);
    public static void Resume(UpdateMethod method) => ListFor(method)?.SetPaused(false);

    public static void PauseAll()
    {
        ThisRun.updateList.SetPaused(true);
        ThisRun.fixedList.SetPaused(true);
        ThisRun.lateList.SetPaused(true);
    }

    public static void ResumeAll()
    {
        ThisRun.updateList.SetPaused(false);
        ThisRun.fixedList.SetPaused(false);
        ThisRun.lateList.SetPaused(false);
    }

    /// <summary>Kills every case of one list.</summary>
    public static void Remove(UpdateMethod method) => ListFor(method)?.KillAll();

    public static void RemoveAll()
    {
        ThisRun.updateList.KillAll();
        ThisRun.fixedList.KillAll();
        ThisRun.lateList.KillAll();
    }

    public static TweenCaseCollection BeginTweenCaseCollection()
    {
        ThisRun.activeTweenCaseCollection = new TweenCaseCollection();
        ThisRun.isActiveTweenCaseCollectionEnabled = true;
        return ThisRun.activeTweenCaseCollection;
    }

    /// <summary>
    /// As above, refilling a collection of the caller's whose cases have all completed or been killed, so an owner
    /// that starts moves often makes no new one.
    /// </summary>
    public static TweenCaseCollection BeginTweenCaseCollection(TweenCaseCollection? reuse)
    {
        if (reuse == null) return BeginTweenCaseCollection();
        reuse.Reset();
        ThisRun.activeTweenCaseCollection = reuse;
        ThisRun.isActiveTweenCaseCollectionEnabled = true;
        return reuse;
    }

    public static void EndTweenCaseCollection()
    {
        ThisRun.isActiveTweenCaseCollectionEnabled = false;
        ThisRun.activeTweenCaseCollection = null;
    }

    /// <summary>Calls back after the delay; a delay of 0 or less calls at once and returns no case.</summary>
    public static TweenCase? DelayedCall(float delay, SimpleCallback? callback, bool unscaledTime = false, UpdateMethod tweenType = UpdateMethod.Update)
    {
        if (delay <= 0)
        {
            callback?.Invoke();
            return null;
        }
        var tweenCase = new SystemTweenCases.Default();
        tweenCase.SetDuration(delay);
        tweenCase.SetUnscaledMode(unscaledTime);
        if (callback != null) tweenCase.OnComplete(callback);
        tweenCase.SetUpdateMethod(tweenType);
        return tweenCase.StartTween();
    }

    /// <summary>As <see cref="DelayedCall(float, SimpleCallback?, bool, UpdateMethod)"/> for a caller that keeps its case, which is run again once it has left its list.</summary>
    public static TweenCase? DelayedCall(float delay, SimpleCallback callback, ref SystemTweenCases.Default? kept)
    {
        if (delay <= 0)
        {
            callback();
            return null;
        }
        if (kept == null || !kept.Rewind(delay))
        {
            kept = new SystemTweenCases.Default();
            kept.SetDuration(delay);
            kept.StartTween();
        }
        kept.OnComplete(callback);
        return kept;
    }

    public static TweenCase DoFloat(float startValue, float resultValue, float time, TweenFloatCallback callback, float delay = 0, bool unscaledTime = false, UpdateMethod tweenType = UpdateMethod.Update)
    {
        var tweenCase = new SystemTweenCases.Float(startValue, resultValue, callback);
        tweenCase.SetDelay(delay);
        tweenCase.SetDuration(time);
        tweenCase.SetUnscaledMode(unscaledTime);
        tweenCase.SetUpdateMethod(tweenType);
        return tweenCase.StartTween();
    }

    public static TweenCase DoColor(Color startValue, Color resultValue, float time, TweenColorCallback callback, bool unscaledTime = false, UpdateMethod tweenType = UpdateMethod.Update)
    {
        var tweenCase = new SystemTweenCases.ColorCase(startValue, resultValue, callback);
        tweenCase.SetDuration(time);
        tweenCase.SetUnscaledMode(unscaledTime);
        tweenCase.SetUpdateMethod(tweenType);
        return tweenCase.StartTween();
    }

    /// <summary>A case that time never completes: the callback completes it once its condition holds.</summary>
    public static TweenCase DoWaitForCondition(TweenConditionCallback callback, bool unscaledTime = false, UpdateMethod tweenType = UpdateMethod.Update)
    {
        var tweenCase = new SystemTweenCases.Condition(callback);
        tweenCase.SetDuration(ENDLESS_DURATION);
        tweenCase.SetUnscaledMode(unscaledTime);
        tweenCase.SetUpdateMethod(tweenType);
        return tweenCase.StartTween();
    }

    /// <summary>Calls back in the pass framesOffset passes after the current one of the chosen list.</summary>
    public static TweenCase? NextFrame(SimpleCallback callback, int framesOffset = 1, bool unscaledTime = false, UpdateMethod updateMethod = UpdateMethod.Update)
    {
        TweenCase? tweenCase = updateMethod switch
        {
            UpdateMethod.Update => new SystemTweenCases.UpdateNextFrame(callback, framesOffset),
            UpdateMethod.FixedUpdate => new SystemTweenCases.FixedUpdateNextFrame(callback, framesOffset),
            UpdateMethod.LateUpdate => new SystemTweenCases.LateUpdateNextFrame(callback, framesOffset),
            _ => null,
        };
        if (tweenCase == null) return null;
        tweenCase.SetDuration(ENDLESS_DURATION);
        tweenCase.SetUnscaledMode(unscaledTime);
        return tweenCase.StartTween();
    }

    /// <summary>Runs a timed routine on the host, for callers that own no component.</summary>
    public static Routine? InvokeCoroutine(IEnumerator routine)
    {
        if (ThisRun.instance == null || !ThisRun.instance.IsAlive)
        {
            Log.Error("[Tween]: The tween host is missing, the routine cannot run.");
            return null;
        }
        return ThisRun.instance.StartRoutine(routine);
    }

    public static void StopCustomCoroutine(Routine? routine)
    {
        if (routine != null) Routines.Stop(routine);
    }

    /// <summary>Stops the host's routines and forgets every case of the three lists.</summary>
    public static void DestroyObject()
    {
        if (ThisRun.instance != null && ThisRun.instance.IsAlive) ThisRun.instance.StopAllRoutines();
        ThisRun.updateList.Clear();
        ThisRun.fixedList.Clear();
        ThisRun.lateList.Clear();
    }

    /// <summary>What this keeps for one run; the session drops it when the run ends.</summary>
    sealed class RunState
    {
        public Tween? instance;
        public readonly TweenCaseList updateList = new("update", countsDelay: true);
        public readonly TweenCaseList fixedList = new("fixed", countsDelay: false);
        public readonly TweenCaseList lateList = new("late", countsDelay: false);
        public TweenCaseCollection? activeTweenCaseCollection;
        public bool isActiveTweenCaseCollectionEnabled;
    }
}
