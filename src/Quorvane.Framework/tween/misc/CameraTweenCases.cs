/*
 * Tweens a camera's orthographic size from its value at the time of the call to the given one.
 * DOSize builds the case and launches it, Invoke writes the blend for the eased progress, and
 * DefaultComplete writes the target directly.
 */
using Quorvane.Engine;

namespace Quorvane;

/// <summary>Orthographic size of cameras.</summary>
public static partial class CameraTweenCases
{
    public static TweenCase DOSize(this Camera tweenObject, float resultValue, float time, float delay = 0, bool unscaledTime = false, UpdateMethod updateMethod = UpdateMethod.Update)
        => new OrthographicSize(tweenObject, resultValue).Launch(time, delay, unscaledTime, updateMethod);

    public sealed class OrthographicSize : TweenCaseFunction<Camera, float>
    {
        public OrthographicSize(Camera tweenObject, float resultValue) : base(tweenObject, resultValue)
        {
            parentObject = tweenObject.SceneObject;
            startValue = tweenObject.OrthographicSize;
        }

        /// <summary>
        /// A camera gone from a living scene object also makes the case invalid.
        /// </summary>
        public override bool Validate() => IsParentAlive && tweenObject.IsAlive;
        public override void Invoke(float deltaTime) => tweenObject.OrthographicSize = TweenMath.Lerp(startValue, resultValue, Interpolate(state));
        public override void DefaultComplete() => tweenObject.OrthographicSize = resultValue;
    }
}
