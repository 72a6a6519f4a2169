using System.Numerics;
using Quorvane.Engine;

namespace Quorvane;

public sealed partial class FloatingCloud
{
    /// <summary>
    /// One flight: the elements spread into a cloud around the source, then gather into the target one by one,
    /// each arrival with a collect sound a little higher than the last and a punch of the target.
    /// Everything runs on unscaled time so the flight goes on while the game is paused.
    /// </summary>
    public sealed class Animation
    {
        const float START_PITCH = 0.9f;
        const float PITCH_STEP = 0.01f;

        readonly Data floatingCloudData;
        readonly RectTransform rectTransform;
        readonly RectTransform targetTransform;
        readonly int elementsAmount;
        readonly SimpleCallback? onCurrencyHittedTarget;
        TweenCaseCollection? tweenCaseCollection;
        bool currencyHittedTarget;
        float defaultPitch = START_PITCH;
        int finishedElementsAmount;

        public Animation(Data floatingCloudData, RectTransform rectTransform, RectTransform targetTransform, int elementsAmount, SimpleCallback? onCurrencyHittedTarget)
        {
            this.floatingCloudData = floatingCloudData;
            this.rectTransform = rectTransform;
            this.targetTransform = targetTransform;
            this.elementsAmount = elementsAmount;
            this.onCurrencyHittedTarget = onCurrencyHittedTarget;
        }

        public Data FloatingCloudData => floatingCloudData;
        public TweenCaseCollection? TweenCaseCollection => tweenCaseCollection;
        public int FinishedElementsAmount => finishedElementsAmount;
        public float DefaultPitch => defaultPitch;
        /// <summary>The arrival callback has run (at the first arrival, or when the flight was cut short).</summary>
        public bool HasHitTarget => currencyHittedTarget;
        public bool IsFinished { get; private set; }

        /// <summary>
        /// Ends the flight at once (page closed, level left, game quitting): its elements go back to the pool and
        /// a credit still waiting for the first arrival is paid now, so no claimed coins are lost.
        /// </summary>
        public void Cut()
        {
            if (IsFinished) return;
            IsFinished = true;
            tweenCaseCollection?.Kill();
            floatingCloudData.Pool?.ReturnToPoolEverything(true);
            // A flight of no elements never arrives and so never owed anything.
            if (elementsAmount > 0) HitTarget();
            OnAnimationFinished(this);
        }

        void HitTarget()
        {
            if (currencyHittedTarget) return;
            currencyHittedTarget = true;
            onCurrencyHittedTarget?.Invoke();
        }

        public void PlayAnimation()
        {
            tweenCaseCollection = Tween.BeginTweenCaseCollection();
            var pool = floatingCloudData.Pool;
            pool?.ReturnToPoolEverything(true);
            EffectSounds.Play(floatingCloudData.appearAudioClip, 1, 1, 0);

            var start = rectTransform.Position;
            finishedElementsAmount = 0;
            defaultPitch = START_PITCH;
            currencyHittedTarget = false;

            for (int i = 0; i < elementsAmount && pool != null; i++)
            {
                var element = pool.GetPooledObject();
                if (element == null) break;
                Launch(element, start);
            }
            Tween.EndTweenCaseCollection();
        }

        void Launch(SceneObject element, Vector3 start)
        {
            var t = element.Transform;
            t.SetParent(targetTransform, true);
            t.Position = start;
            t.LocalRotation = Quaternion.Identity;
            t.LocalScale = Vector3.One;
            var image = element.GetComponent<Image>();
            if (image != null)
            {
                image.Color = new Color(1, 1, 1, 0);
                image.DOFade(1, 0.2f, unscaledTime: true).SetEasing(Ease.Type.Linear);
            }
            float duration = GameRandom.Range(0.6f, 0.8f);
            var rect = element.RectTransform;
            if (rect == null)
            {
                Arrive(element);
                return;
            }
            var spread = rect.AnchoredPosition + GameRandom.InsideUnitCircle() * floatingCloudData.cloudRadius;
            rect.DOAnchoredPosition(spread, duration, unscaledTime: true).SetEasing(Ease.Type.CubicOut).OnComplete(() =>
            {
                var wait = Tween.DelayedCall(0.1f, () => Gather(element), unscaledTime: true);
                if (wait != null) tweenCaseCollection?.AddTween(wait);
            });
        }

        void Gather(SceneObject element)
        {
            if (!element.IsAlive) return;
            var t = element.Transform;
            var scale = t.DOScale(0.3f, 0.5f, unscaledTime: true).SetEasing(Ease.Type.ExpoIn);
            var move = t.DOLocalMove(Vector3.Zero, 0.5f, unscaledTime: true).SetEasing(Ease.Type.SineIn).OnComplete(() => Arrive(element));
            tweenCaseCollection?.AddTween(scale);
            tweenCaseCollection?.AddTween(move);
        }

        void Arrive(SceneObject element)
        {
            if (IsFinished) return;
            HitTarget();
            EffectSounds.Play(floatingCloudData.collectAudioClip, 1, defaultPitch, 0);
            defaultPitch += PITCH_STEP;

            if (targetTransform.SceneObject.IsAlive)
            {
                var punch = targetTransform.DOScale(1.2f, 0.15f, unscaledTime: true).OnComplete(() =>
                {
                    var back = targetTransform.DOScale(1f, 0.1f, unscaledTime: true).SetEasing(Ease.Type.Linear);
                    tweenCaseCollection?.AddTween(back);
                });
                tweenCaseCollection?.AddTween(punch);
            }

            element.SetActive(false);
            if (targetTransform.SceneObject.IsAlive) floatingCloudData.onElementArrived?.Invoke(targetTransform);
            finishedElementsAmount++;
            if (finishedElementsAmount == elementsAmount)
            {
                IsFinished = true;
                OnAnimationFinished(this);
            }
        }
    }
}
