/*
 * Scales a target along three curves over a fixed time. Initialise stores the target, Bounce
 * starts a case running from 0 to 1, and each step of that case calls BounceTween, which samples
 * the curves and writes the scale. At most one case is kept, and a new bounce starts from time 0
 * whatever the old one had reached.
 */
using System.Numerics;
using Quorvane.Engine;

namespace Quorvane;

/// <summary>A curve-driven scale bounce a component embeds; a new bounce replaces the running one.</summary>
[Serializable]
public sealed class SimpleBounce
{
    [SerializeField] float bounceDuration = 0.3f;
    [SerializeField] Curve bounceScaleX = Curve.Constant(1f);
    [SerializeField] Curve bounceScaleY = Curve.Constant(1f);
    [SerializeField] Curve bounceScaleZ = Curve.Constant(1f);

    TweenCase? bounceCase;
    Transform? transform;

    public SimpleBounce() { }

    public SimpleBounce(float bounceDuration, Curve bounceScaleX, Curve bounceScaleY, Curve bounceScaleZ)
    {
        this.bounceDuration = bounceDuration;
        this.bounceScaleX = bounceScaleX;
        this.bounceScaleY = bounceScaleY;
        this.bounceScaleZ = bounceScaleZ;
    }

    public TweenCase? BounceCase => bounceCase;

    public void Initialise(Transform target) => transform = target;

    /// <summary>
    /// The callback belongs to this bounce only; if another bounce or Clear kills it first, the
    /// callback does not run.
    /// </summary>
    public void Bounce(SimpleCallback? onComplete = null)
    {
        if (transform == null)
        {
            Log.Warning("[Tween]: A bounce needs Initialise with its target first.");
            return;
        }
        if (bounceCase != null && bounceCase.IsActive) bounceCase.Kill();
        var tweenCase = new TweenCaseSimpleBounce(this, transform, 0f, 1f);
        // Linear easing keeps the case's time even, so the curves alone shape the motion.
        tweenCase.SetEasing(Ease.Type.Linear);
        tweenCase.SetDuration(bounceDuration);
        if (onComplete != null) tweenCase.OnComplete(onComplete);
        bounceCase = tweenCase.StartTween();
    }

    public void BounceTween(float t)
    {
        if (transform == null) return;
        // Curve values replace the scale rather than multiply it, so a target whose resting scale
        // is not 1 needs curves that end at its own scale.
        transform.LocalScale = new Vector3(bounceScaleX.Evaluate(t), bounceScaleY.Evaluate(t), bounceScaleZ.Evaluate(t));
    }

    /// <summary>
    /// Stops the motion where it is: the scale is not restored and the target is kept.
    /// </summary>
    public void Clear()
    {
        bounceCase?.Kill();
        bounceCase = null;
    }

    public sealed class TweenCaseSimpleBounce : TweenCase
    {
        readonly float startValue;
        readonly float resultValue;
        readonly SimpleBounce simpleBounce;

        public TweenCaseSimpleBounce(SimpleBounce simpleBounce, Transform target, float startValue, float resultValue)
        {
            this.simpleBounce = simpleBounce;
            this.startValue = startValue;
            this.resultValue = resultValue;
            parentObject = target.SceneObject;
        }

        public override bool Validate() => IsParentAlive;
        public override void Invoke(float deltaTime) => simpleBounce.BounceTween(startValue + (resultValue - startValue) * Interpolate(state));
        /// <summary>
        /// Lands on the curves' values at time 1, whatever step came before.
        /// </summary>
        public override void DefaultComplete() => simpleBounce.BounceTween(resultValue);
    }
}
