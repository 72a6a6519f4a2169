using System.Numerics;
using Quorvane.Engine;

namespace Quorvane;

public static partial class TransformTweenCases
{
    /// <summary>
    /// Along a list of points: the raw progress picks the segment by its share of the whole length and the
    /// easing shapes each segment on its own.
    /// </summary>
    public sealed class Path : TweenCase
    {
        readonly Transform tweenObject;
        readonly Vector3[] path;
        readonly float[] maxStateValues;
        readonly Vector3 startValue;
        int index;

        public Path(Transform tweenObject, Vector3[]? points)
        {
            this.tweenObject = tweenObject;
            parentObject = tweenObject.SceneObject;
            startValue = tweenObject.Position;
            if (points == null || points.Length == 0)
            {
                Log.Warning("[Tween]: A path without points keeps the object where it is.");
                points = new[] { startValue };
            }
            path = (Vector3[])points.Clone();
            maxStateValues = new float[path.Length];

            float total = 0;
            for (int i = 0; i < path.Length; i++)
            {
                total += Vector3.Distance(i == 0 ? startValue : path[i - 1], path[i]);
                maxStateValues[i] = total;
            }
            // A path of no length has nowhere to go: every segment ends at once, so no position is ever invalid.
            for (int i = 0; i < path.Length; i++) maxStateValues[i] = total > 0 ? maxStateValues[i] / total : 1f;
        }

        public override bool Validate() => IsParentAlive;

        public override void Invoke(float deltaTime)
        {
            index = path.Length - 1;
            for (int i = 0; i < maxStateValues.Length; i++)
            {
                if (state < maxStateValues[i])
                {
                    index = i;
                    break;
                }
            }
            var from = index == 0 ? startValue : path[index - 1];
            float a = index == 0 ? 0 : maxStateValues[index - 1];
            float b = maxStateValues[index];
            float u = a == b ? 0 : MathUtil.Clamp01((state - a) / (b - a));
            tweenObject.Position = TweenMath.Lerp(from, path[index], Interpolate(u));
        }

        public override void DefaultComplete() => tweenObject.Position = path[path.Length - 1];
    }
}
