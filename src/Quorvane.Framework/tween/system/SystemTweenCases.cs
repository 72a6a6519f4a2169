using Quorvane.Engine;

namespace Quorvane;

/// <summary>Cases without a scene target: timers, value feeds, waits and next-pass calls.</summary>
public static partial class SystemTweenCases
{
    const float ENDLESS_DURATION = float.MaxValue;

    /// <summary>Calls back once the asynchronous operation (a scene load) is done; unscaled, per-frame list.</summary>
    public static TweenCase OnCompleted(this SceneLoadOperation asyncOperation, SimpleCallback? onCompleted)
    {
        var tweenCase = new AsyncOperationTweenCase(asyncOperation);
        tweenCase.SetDuration(ENDLESS_DURATION);
        tweenCase.SetUnscaledMode(true);
        tweenCase.SetUpdateMethod(UpdateMethod.Update);
        if (onCompleted != null) tweenCase.OnComplete(onCompleted);
        return tweenCase.StartTween();
    }
}
