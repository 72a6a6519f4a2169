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

    public TObject TweenObject => tweenObject;
    public TValue StartValue => startValue;
    public TValue ResultValue => resultValue;
}
