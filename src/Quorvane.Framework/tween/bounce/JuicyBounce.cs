/*
 * Plays a scale animation by moving a time value along three curves and raising each result to a
 * power. Initialise must supply the target before Bounce, which picks a start time, then starts a
 * case that calls BounceTween on each step. The time and the power live in this object, not in the
 * case, so a bounce that interrupts another carries on from both; normal completion resets them.
 */
using System.Numerics;
using Quorvane.Engine;

namespace Quorvane;

/// <summary>
/// A scale bounce that, when it is bounced again mid-way, restarts from the point of its curve matching the
/// current height and a little more exaggerated each time.
/// </summary>
[Serializable]
public sealed class JuicyBounce
{
    const float DEPTH_STEP = 0.05f;
    const float SCAN_STEP = 0.01f;
    const float MATCH_TOLERANCE = 0.01f;
    // A curve that never comes near its current height would scan for ever; finer scans than this find nothing new.
    const int MAX_SCAN_DEPTH = 3;

    [SerializeField] float bounceDuration = 0.3f;
    [SerializeField] float maxBounceDepth = 2.0f;
    [SerializeField] Curve bounceScaleX = Curve.Constant(1f);
    [SerializeField] Curve bounceScaleY = Curve.Constant(1f);
    [SerializeField] Curve bounceScaleZ = Curve.Constant(1f);

    float bounceValue;
    /// <summary>
    /// Exponent put on each curve value: 1 leaves the curve as it is, while 2 turns 1.2 into 1.44
    /// and 0.8 into 0.64.
    /// </summary>
    float bounceDepth = 1f;
    TweenCase? bounceCase;
    Transform? transform;
    readonly SimpleCallback onBounceFinished;

    public JuicyBounce()
    {
        onBounceFinished = ResetDepth;
    }

    public JuicyBounce(float bounceDuration, float maxBounceDepth, Curve bounceScaleX, Curve bounceScaleY, Curve bounceScaleZ) : this()
    {
        this.bounceDuration = bounceDuration;
        this.maxBounceDepth = maxBounceDepth;
        this.bounceScaleX = bounceScaleX;
        this.bounceScaleY = bounceScaleY;
        this.bounceScaleZ = bounceScaleZ;
    }

    public float BounceValue => bounceValue;
    public float BounceDepth => bounceDepth;
    public TweenCase? BounceCase => bounceCase;

    public void Initialise(Transform target)
    {
        transform = target;
        bounceValue = 0;
        bounceDepth = 1;
    }

    public void Bounce()
    {
        if (transform == null)
        {
            Log.Warning("[Tween]: A bounce needs Initialise with its target first.");
            return;
        }
        if (bounceCase != null && bounceCase.IsActive)
        {
            bounceCase.Kill();
            // Only an interrupted bounce gets deeper: 1, 1.05, 1.10 and so on up to
            // maxBounceDepth.
            bounceDepth = MathF.Min(bounceDepth + DEPTH_STEP, maxBounceDepth);
        }
        // Reads the bounceValue the last case left behind; when that is 0 the scan matches at its
        // first step and returns 0.
        float start = GetStartBounceTime();
        var tweenCase = new TweenCaseJuicyBounce(this, transform, start, 1f);
        tweenCase.SetDuration(bounceDuration);
        tweenCase.OnComplete(onBounceFinished);
        bounceCase = tweenCase.StartTween();
    }

    void ResetDepth()
    {
        bounceValue = 0;
        bounceDepth = 1;
    }

    public void BounceTween(float t)
    {
        bounceValue = t;
        if (transform == null) return;
        transform.LocalScale = new Vector3(
            MathF.Pow(bounceScaleX.Evaluate(t), bounceDepth),
            MathF.Pow(bounceScaleY.Evaluate(t), bounceDepth),
            MathF.Pow(bounceScaleZ.Evaluate(t), bounceDepth));
    }

    /// <summary>The first curve time whose height matches the current one, scanning finer at each depth.</summary>
    public float GetStartBounceTime(int depth = 0)
    {
        // Height means the Y curve alone, before the exponent is applied.
        float target = bounceScaleY.Evaluate(bounceValue);
        for (; depth <= MAX_SCAN_DEPTH; depth++)
        {
            // Depth 0 steps by 0.01, depth 1 by 0.001, depth 2 by 0.0005; adding 0.5 below rounds
            // the step count, so float error cannot drop the last step.
            float step = depth == 0 ? SCAN_STEP : SCAN_STEP / (10f * depth);
            int steps = (int)MathF.Floor(1f / step + 0.5f);
            for (int i = 0; i <= steps; i++)
            {
                float t = i * step;
                // The earliest match wins, so on a curve that rises and falls a bounce interrupted
                // on the way down restarts on the way up.
                if (MathF.Abs(bounceScaleY.Evaluate(t) - target) < MATCH_TOLERANCE) return t;
            }
        }
        return bounceValue;
    }

    /// <summary>
    /// Keeps the target and its present scale, so Bounce can be called again without Initialise.
    /// </summary>
    public void Clear()
    {
        bounceCase?.Kill();
        bounceCase = null;
        ResetDepth();
    }

    public sealed class TweenCaseJuicyBounce : TweenCase
    {
        readonly float startValue;
        readonly float resultValue;
        readonly JuicyBounce juicyBounce;

        public TweenCaseJuicyBounce(JuicyBounce juicyBounce, Transform target, float startValue, float resultValue)
        {
            this.juicyBounce = juicyBounce;
            this.startValue = startValue;
            this.resultValue = resultValue;
            parentObject = target.SceneObject;
        }

        /// <summary>
        /// TweenCaseList.Run kills the case when this is false, before it would touch the target's
        /// scale.
        /// </summary>
        public override bool Validate() => IsParentAlive;
        /// <summary>
        /// From a start of 0.3, an interpolated 0.5 gives 0.3 + 0.7 * 0.5 = 0.65; the shorter
        /// stretch still takes the full bounceDuration.
        /// </summary>
        public override void Invoke(float deltaTime) => juicyBounce.BounceTween(startValue + (resultValue - startValue) * Interpolate(state));
        public override void DefaultComplete() => juicyBounce.BounceTween(resultValue);
    }
}
