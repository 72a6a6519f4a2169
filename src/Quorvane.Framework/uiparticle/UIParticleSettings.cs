/*
 * Holds the values that emitters read to time and place particles, and that UIParticle reads at
 * birth and on each tick. The Duo fields are ranges from which each particle draws its own value.
 */
using System.Numerics;
using Quorvane.Engine;

namespace Quorvane.UI.Particle;

/// <summary>The look of one interface particle effect, edited by the designers.</summary>
public sealed class UIParticleSettings
{
    public enum Shape
    {
        Point = 0,
        Circle = 1,
        Rect = 2,
    }

    /// <summary>One timed burst: count particles, loopsCount times (negative: for ever, 0: never), interval apart, from delay on.</summary>
    public sealed class BurstSettings
    {
        public int count;
        public int loopsCount;
        public float interval;
        /// <summary>
        /// Counted from the moment the bursts are armed: delay 1, interval 0.5 and loopsCount 3
        /// fire at 1, 1.5 and 2 seconds.
        /// </summary>
        public float delay;
    }

    public Template? uiParticlePrefab;
    public Sprite? sprite;
    public bool playOnAwake;
    public float startDelay;
    public DuoFloat startSize = new(20, 20);
    public DuoColor startDuoColor = new(Color32.White, Color32.White);
    public float gravityModifier;
    public Shape shape;
    public float circleRadius;
    public Vector2 rectSize;
    /// <summary>
    /// Clamped to 0 to 1 when used: 0 keeps the drawn direction, 1 turns it fully outward.
    /// </summary>
    public float spherizeDirection;
    public DuoFloat lifetime = new(1, 1);
    /// <summary>
    /// Below 1 the emitters set an infinite spawn interval, which turns continuous emission off.
    /// </summary>
    public int emissionPerSecond;
    public BurstSettings[] bursts = Array.Empty<BurstSettings>();
    public DuoFloat angle;
    public bool speed3d;
    public DuoFloat speed;
    public DuoVector3 speed3dValues;
    public Curve scaleCurve = Curve.Constant(1);
    public bool rotationOverLifetime;
    public DuoFloat angularSpeed;
    public bool colorOverLifetime;
    public Gradient colorOverLifetimeGradient = new(new[] { (0f, Color.White) });
}
