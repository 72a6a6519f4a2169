namespace Quorvane;

/// <summary>Base of the cases that interpolate one value of one object from its start to a result.</summary>
public abstract class TweenCaseFunction<TObject, TValue> : TweenCase
{
    protected TObject tweenObject;
    protected TValue startValue = default!;
    protected TValue resultValue;

    protected TweenCaseFunction(TObject tweenObject, TValue resultValue)
    {
        this.tweenObject = tweenObject;
        this.resultValue = resultValue;
    }

    /// <summary>
    /// Runs this case again from <paramref name="start"/> to <paramref name="result"/> over <paramref name="time"/>, as
    /// a new case would: a running case is aimed anew, a finished one is rearmed (easing back to linear). False when
    /// it cannot be reused yet (it is still leaving its list); the caller then makes a new one.
    /// </summary>
    public bool Replay(TValue start, TValue result, float time)
    {
        if (IsActive && !IsKilling) RunAgain(time);
        else if (Rearm()) Launch(time, 0, false, UpdateMethod.Update);
        else return false;
        startValue = start;
        resultValue = result;
        return true;
    }

    public TObject TweenObject => tweenObject;
    public TValue StartValue => startValue;
    public TValue ResultValue => resultValue;
}
