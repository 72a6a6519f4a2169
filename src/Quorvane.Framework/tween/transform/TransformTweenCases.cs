/*
 * Starts ready-made tweens from a single call on a transform. An extension builds the nested case
 * that does the work, passes it to Launch with the duration, delay, time mode and update list, and
 * returns the case to the caller. The constructors read the starting value during the call itself,
 * whatever the delay, and need a non-null transform because they use its members at once. The
 * nested cases then move the object through Invoke and set the end value through DefaultComplete.
 */
using System.Numerics;
using Quorvane.Engine;

namespace Quorvane;

/// <summary>Ready-made tweens of a transform: moves, rotations, scales, arcs, paths, follows and shakes.</summary>
public static partial class TransformTweenCases
{
    /// <summary>
    /// The largest finite float, passed as the duration by DoFollow, whose case decides for itself
    /// by distance when it is done.
    /// </summary>
    const float ENDLESS_DURATION = float.MaxValue;

    /// <summary>
    /// World space, in a straight line. The start is the position at the call, so two moves created
    /// one after the other without waiting both begin from the same place.
    /// </summary>
    public static TweenCase DOMove(this Transform tweenObject, Vector3 resultValue, float time, float delay = 0, bool unscaledTime = false, UpdateMethod tweenType = UpdateMethod.Update)
        => new Position(tweenObject, resultValue, local: false).Launch(time, delay, unscaledTime, tweenType);

    /// <summary>Moves to where the other transform is at the call.</summary>
    public static TweenCase DOMove(this Transform tweenObject, Transform resultValue, float time, float delay = 0, bool unscaledTime = false, UpdateMethod tweenType = UpdateMethod.Update)
        => new Position(tweenObject, resultValue.Position, local: false).Launch(time, delay, unscaledTime, tweenType);

    /// <summary>
    /// Index 0 selects x. The case rewrites only that component, so it can run beside DOMoveY or
    /// DOMoveZ with a different time or easing.
    /// </summary>
    public static TweenCase DOMoveX(this Transform tweenObject, float resultValue, float time, float delay = 0, bool unscaledTime = false, UpdateMethod tweenType = UpdateMethod.Update)
        => new PositionAxis(tweenObject, 0, resultValue, local: false).Launch(time, delay, unscaledTime, tweenType);

    /// <summary>
    /// Index 1 selects y. Two of these on one object at once would overwrite each other, and the
    /// later write in a pass would win.
    /// </summary>
    public static TweenCase DOMoveY(this Transform tweenObject, float resultValue, float time, float delay = 0, bool unscaledTime = false, UpdateMethod tweenType = UpdateMethod.Update)
        => new PositionAxis(tweenObject, 1, resultValue, local: false).Launch(time, delay, unscaledTime, tweenType);

    /// <summary>
    /// Index 2 selects z. To move x and z together over one time, DOMoveXZ does it with a single
    /// case.
    /// </summary>
    public static TweenCase DOMoveZ(this Transform tweenObject, float resultValue, float time, float delay = 0, bool unscaledTime = false, UpdateMethod tweenType = UpdateMethod.Update)
        => new PositionAxis(tweenObject, 2, resultValue, local: false).Launch(time, delay, unscaledTime, tweenType);

    /// <summary>
    /// World space only. Both axes share one duration and one eased value, so they arrive together
    /// while y stays free for another tween.
    /// </summary>
    public static TweenCase DOMoveXZ(this Transform tweenObject, float resultValueX, float resultValueZ, float time, float delay = 0, bool unscaledTime = false, UpdateMethod tweenType = UpdateMethod.Update)
        => new PositionXZ(tweenObject, resultValueX, resultValueZ).Launch(time, delay, unscaledTime, tweenType);

    /// <summary>
    /// The result is relative to the parent, so the object is still carried along by a moving
    /// parent; DOMove would pin it to world coordinates at each step.
    /// </summary>
    public static TweenCase DOLocalMove(this Transform tweenObject, Vector3 resultValue, float time, float delay = 0, bool unscaledTime = false, UpdateMethod tweenType = UpdateMethod.Update)
        => new Position(tweenObject, resultValue, local: true).Launch(time, delay, unscaledTime, tweenType);

    /// <summary>
    /// Here 0 means level with the parent's origin on x, not with the world's.
    /// </summary>
    public static TweenCase DOLocalMoveX(this Transform tweenObject, float resultValue, float time, float delay = 0, bool unscaledTime = false, UpdateMethod tweenType = UpdateMethod.Update)
        => new PositionAxis(tweenObject, 0, resultValue, local: true).Launch(time, delay, unscaledTime, tweenType);

    /// <summary>
    /// The local flag covers the starting value, the steps and the final write, so a parent's own
    /// motion does not leak into the blend.
    /// </summary>
    public static TweenCase DOLocalMoveY(this Transform tweenObject, float resultValue, float time, float delay = 0, bool unscaledTime = false, UpdateMethod tweenType = UpdateMethod.Update)
        => new PositionAxis(tweenObject, 1, resultValue, local: true).Launch(time, delay, unscaledTime, tweenType);

    /// <summary>
    /// Only the local z component is replaced at each write, so it can be combined with the local x
    /// and y moves.
    /// </summary>
    public static TweenCase DOLocalMoveZ(this Transform tweenObject, float resultValue, float time, float delay = 0, bool unscaledTime = false, UpdateMethod tweenType = UpdateMethod.Update)
        => new PositionAxis(tweenObject, 2, resultValue, local: true).Launch(time, delay, unscaledTime, tweenType);

    /// <summary>
    /// The result is an absolute local scale, not a factor: an object at 2 sent to 3 ends at 3, not
    /// 6.
    /// </summary>
    public static TweenCase DOScale(this Transform tweenObject, Vector3 resultValue, float time, float delay = 0, bool unscaledTime = false, UpdateMethod tweenType = UpdateMethod.Update)
        => new Scale(tweenObject, resultValue).Launch(time, delay, unscaledTime, tweenType);

    /// <summary>
    /// Uses the one number for all three axes. A start of (1, 2, 1) sent to 3 ends at (3, 3, 3),
    /// each axis covering its own distance, so uneven proportions even out on the way.
    /// </summary>
    public static TweenCase DOScale(this Transform tweenObject, float resultValue, float time, float delay = 0, bool unscaledTime = false, UpdateMethod tweenType = UpdateMethod.Update)
        => new Scale(tweenObject, new Vector3(resultValue)).Launch(time, delay, unscaledTime, tweenType);

    /// <summary>
    /// Changes the local x scale and leaves y and z as they are at each write, so other axes can be
    /// tweened separately.
    /// </summary>
    public static TweenCase DOScaleX(this Transform tweenObject, float resultValue, float time, float delay = 0, bool unscaledTime = false, UpdateMethod tweenType = UpdateMethod.Update)
        => new ScaleAxis(tweenObject, 0, resultValue).Launch(time, delay, unscaledTime, tweenType);

    /// <summary>
    /// Do not pair it with DOScale on the same object: that writes all three axes, so the two would
    /// fight over y.
    /// </summary>
    public static TweenCase DOScaleY(this Transform tweenObject, float resultValue, float time, float delay = 0, bool unscaledTime = false, UpdateMethod tweenType = UpdateMethod.Update)
        => new ScaleAxis(tweenObject, 1, resultValue).Launch(time, delay, unscaledTime, tweenType);

    /// <summary>
    /// An absolute value along the object's local z; 0 flattens it in that direction.
    /// </summary>
    public static TweenCase DOScaleZ(this Transform tweenObject, float resultValue, float time, float delay = 0, bool unscaledTime = false, UpdateMethod tweenType = UpdateMethod.Update)
        => new ScaleAxis(tweenObject, 2, resultValue).Launch(time, delay, unscaledTime, tweenType);

    /// <summary>World Euler angles, each angle on its own (no wrap to the shorter way).</summary>
    public static TweenCase DORotate(this Transform tweenObject, Vector3 resultValue, float time, float delay = 0, bool unscaledTime = false, UpdateMethod tweenType = UpdateMethod.Update)
        => new RotateAngle(tweenObject, resultValue).Launch(time, delay, unscaledTime, tweenType);

    /// <summary>
    /// World space, blended as one rotation instead of three angles. A quaternion holds no turn
    /// count, so a 360 degree result looks the same as no turn; the Vector3 overload can express
    /// full turns.
    /// </summary>
    public static TweenCase DORotate(this Transform tweenObject, Quaternion resultValue, float time, float delay = 0, bool unscaledTime = false, UpdateMethod tweenType = UpdateMethod.Update)
        => new Rotate(tweenObject, resultValue, local: false).Launch(time, delay, unscaledTime, tweenType);

    /// <summary>
    /// Relative to the parent, so the object keeps turning with its parent while the tween runs.
    /// </summary>
    public static TweenCase DOLocalRotate(this Transform tweenObject, Quaternion resultValue, float time, float delay = 0, bool unscaledTime = false, UpdateMethod tweenType = UpdateMethod.Update)
        => new Rotate(tweenObject, resultValue, local: true).Launch(time, delay, unscaledTime, tweenType);

    /// <summary>
    /// The angles are blended as plain numbers in the parent's space: 0 to 720 on one axis makes
    /// two full turns, while 350 to 10 goes back by 340 degrees.
    /// </summary>
    public static TweenCase DOLocalRotate(this Transform tweenObject, Vector3 resultValue, float time, float delay = 0, bool unscaledTime = false, UpdateMethod tweenType = UpdateMethod.Update)
        => new LocalRotateAngle(tweenObject, resultValue).Launch(time, delay, unscaledTime, tweenType);

    /// <summary>Spins about the object's own axes at rotationVector degrees per second for time seconds.</summary>
    public static TweenCase DORotateConstant(this Transform tweenObject, Vector3 rotationVector, float time, float delay = 0, bool unscaledTime = false, UpdateMethod tweenType = UpdateMethod.Update)
        => new RotateConstant(tweenObject, rotationVector).Launch(time, delay, unscaledTime, tweenType);

    /// <summary>Scales to firstScale, then to secondScale, each phase with its own easing.</summary>
    public static TweenCase DOPushScale(this Transform tweenObject, Vector3 firstScale, Vector3 secondScale, float firstScaleTime, float secondScaleTime, Ease.Type firstScaleEasing = Ease.Type.Linear, Ease.Type secondScaleEasing = Ease.Type.Linear, float delay = 0, bool unscaledTime = false, UpdateMethod tweenType = UpdateMethod.Update)
        => new PushScale(tweenObject, firstScale, secondScale, firstScaleTime, secondScaleTime, firstScaleEasing, secondScaleEasing).Launch(firstScaleTime + secondScaleTime, delay, unscaledTime, tweenType);

    /// <summary>
    /// Spreads each number over three axes and hands over to the Vector3 overload, which adds up
    /// the total time. Scales 1.2 and 1 with times 0.1 and 0.2 make a 0.3 second pop.
    /// </summary>
    public static TweenCase DOPushScale(this Transform tweenObject, float firstScale, float secondScale, float firstScaleTime, float secondScaleTime, Ease.Type firstScaleEasing = Ease.Type.Linear, Ease.Type secondScaleEasing = Ease.Type.Linear, float delay = 0, bool unscaledTime = false, UpdateMethod tweenType = UpdateMethod.Update)
        => tweenObject.DOPushScale(new Vector3(firstScale), new Vector3(secondScale), firstScaleTime, secondScaleTime, firstScaleEasing, secondScaleEasing, delay, unscaledTime, tweenType);

    /// <summary>Uniform scale up from minValue to maxValue and back over time; always in the per-frame list.</summary>
    public static TweenCase DOPingPongScale(this Transform tweenObject, float minValue, float maxValue, float time, Ease.Type positiveScaleEasing = Ease.Type.Linear, Ease.Type negativeScaleEasing = Ease.Type.Linear, float delay = 0, bool unscaledTime = false)
        => new PingPongScale(tweenObject, minValue, maxValue, time, positiveScaleEasing, negativeScaleEasing).Launch(time, delay, unscaledTime, UpdateMethod.Update);

    /// <summary>A cubic arc to the result, raised by upOffset and pushed sideways by rightOffset.</summary>
    public static TweenCase DOBezierMove(this Transform tweenObject, Vector3 resultValue, float upOffset, float rightOffset, float time, float delay = 0, float forwardRandOffset = 0, bool unscaledTime = false, UpdateMethod tweenType = UpdateMethod.Update)
        => new BezierPosition(tweenObject, resultValue, upOffset, rightOffset, forwardRandOffset).Launch(time, delay, unscaledTime, tweenType);

    /// <summary>A cubic arc whose end tracks a destination that may move.</summary>
    public static TweenCase DOBezierFollow(this Transform tweenObject, Transform target, float upOffset, float rightOffset, float time, float delay = 0, bool unscaledTime = false, UpdateMethod tweenType = UpdateMethod.Update)
        => new BezierFollow(tweenObject, target, upOffset, rightOffset).Launch(time, delay, unscaledTime, tweenType);

    /// <summary>Along the points in order; each segment gets its share of the time by its length.</summary>
    public static TweenCase DoPath(this Transform tweenObject, Vector3[] path, float time, float delay = 0, bool unscaledTime = false, UpdateMethod tweenType = UpdateMethod.Update)
        => new Path(tweenObject, path).Launch(time, delay, unscaledTime, tweenType);

    /// <summary>Chases the target at speed units per second until within minimumDistance; no time limit.</summary>
    public static TweenCase DoFollow(this Transform tweenObject, Transform target, float speed, float minimumDistance, float delay, bool unscaledTime = false, UpdateMethod tweenType = UpdateMethod.Update)
        => new Follow(tweenObject, target, speed, minimumDistance).Launch(ENDLESS_DURATION, delay, unscaledTime, tweenType);

    /// <summary>
    /// The point is a fixed world position; something that moves later is not tracked. If the
    /// object itself moves meanwhile, the completion aims from its new position, so the last step
    /// may show a small extra turn.
    /// </summary>
    public static TweenCase DOLookAt(this Transform tweenObject, Vector3 resultValue, float time, float delay = 0, bool unscaledTime = false, UpdateMethod tweenType = UpdateMethod.Update)
        => new LookAt(tweenObject, resultValue).Launch(time, delay, unscaledTime, tweenType);

    /// <summary>Turns about z so the chosen axis points at the point.</summary>
    public static TweenCase DOLookAt2D(this Transform tweenObject, Vector3 resultValue, LookAtType type, float time, float delay = 0, bool unscaledTime = false, UpdateMethod tweenType = UpdateMethod.Update)
        => new LookAt2D(tweenObject, resultValue, type).Launch(time, delay, unscaledTime, tweenType);

    /// <summary>Random offsets growing (with the default easing) to magnitude, ending where it started.</summary>
    public static TweenCase DOShake(this Transform tweenObject, float magnitude, float time, float delay = 0, bool unscaledTime = false, UpdateMethod tweenType = UpdateMethod.Update)
        => new Shake(tweenObject, magnitude).Launch(time, delay, unscaledTime, tweenType);
}
