/*
 * Tweens an audio source's volume from its level at the time of the call to the given one.
 * DOVolume builds the case and launches it, Invoke sets the blended volume for the eased progress,
 * and DefaultComplete sets the target directly.
 */
using Quorvane.Engine;

namespace Quorvane;

/// <summary>Volume of audio sources.</summary>
public static partial class AudioTweenCases
{
    public static TweenCase DOVolume(this AudioSource tweenObject, float resultValue, float time, float delay = 0, bool unscaledTime = false, UpdateMethod updateMethod = UpdateMethod.Update)
        => new Volume(tweenObject, resultValue).Launch(time, delay, unscaledTime, updateMethod);

    public sealed class Volume : TweenCaseFunction<AudioSource, float>
    {
        public Volume(AudioSource tweenObject, float resultValue) : base(tweenObject, resultValue)
        {
            parentObject = tweenObject.SceneObject;
            // A volume changed during the delay does not move this start.
            startValue = tweenObject.Volume;
        }

        public override bool Validate() => IsParentAlive && tweenObject.IsAlive;
        public override void Invoke(float deltaTime) => tweenObject.Volume = TweenMath.Lerp(startValue, resultValue, Interpolate(state));
        public override void DefaultComplete() => tweenObject.Volume = resultValue;
    }
}
