/*
 * Runs one interface image as a particle that an emitter takes from a pool. Init draws its random
 * values from the settings and sets the starting state; after that Tick moves, turns, resizes and
 * tints it from the frame time and its age. UIParticleTicker.TickAndRetire calls Tick and, when it
 * returns true, drops the particle from the live list and deactivates its object. Init has to run
 * on each reuse, because it overwrites what the last life left behind.
 */
using System.Numerics;
using Quorvane.Engine;

namespace Quorvane.UI.Particle;

/// <summary>One particle: an interface image moved, turned, sized and tinted by hand every frame.</summary>
public sealed class UIParticle : Component
{
    const float EPSILON = 0.00001f;

    public Image? image;
    public float spawnTime;
    public float lifetime;
    public Color32 startColor;
    public Vector2 startSize;
    public Vector2 velocity;
    public Vector3 angularVelocity;

    public UIParticleSettings? Settings { get; private set; }

    public bool IsActive => SceneObject.ActiveSelf;
    public Sprite? Sprite { get => image?.Sprite; set { if (image != null) image.Sprite = value; } }
    public Vector2 Size { get => SceneObject.RectTransform!.Size; set => SceneObject.RectTransform!.SetSize(value); }
    public Vector2 AnchoredPosition { get => SceneObject.RectTransform!.AnchoredPosition; set => SceneObject.RectTransform!.AnchoredPosition = value; }
    public Vector3 EulerAngles { get => Transform.EulerAngles; set => Transform.EulerAngles = value; }

    /// <summary>
    /// Kept beside the image's own colour, so the getter works without an image and returns the
    /// exact 32-bit value that was set.
    /// </summary>
    Color32 color;
    public Color32 Color
    {
        get => color;
        set
        {
            color = value;
            if (image != null) image.Color = value.ToColor();
        }
    }

    protected override void Awake() => image ??= GetComponent<Image>();

    /// <summary>Starts the particle at p, as if it had been born timeSpend seconds ago.</summary>
    public void Init(UIParticleSettings settings, float timeSpend, Vector2 targetAnchoredPosition, Vector2 normalizedVelocity)
    {
        Settings = settings;
        Sprite = settings.sprite;
        // Back-dated, so a particle due 0.02 s ago has an age of 0.02 when Init ends, and its life
        // ends on time whatever the frame rate.
        spawnTime = Time.TimeSinceStart - timeSpend;
        lifetime = settings.lifetime.Random();

        Vector2 v;
        if (settings.speed3d)
        {
            var d = settings.speed3dValues.Random();
            // Only X and Y of the draw are used; angle, speed and normalizedVelocity play no part
            // in this branch.
            v = new Vector2(d.X, d.Y);
        }
        else
        {
            float a = settings.angle.Random() * MathUtil.DEG_2_RAD;
            float cos = MathF.Cos(a), sin = MathF.Sin(a);
            // Rotates the given direction counter-clockwise by the drawn angle, then scales it by
            // the drawn speed: (0, 1) at 90 degrees and speed 50 gives (-50, 0).
            v = new Vector2(normalizedVelocity.X * cos - normalizedVelocity.Y * sin, normalizedVelocity.X * sin + normalizedVelocity.Y * cos) * settings.speed.Random();
        }

        var p = targetAnchoredPosition;
        // A start at the origin has no outward direction, and normalizing a zero vector would give
        // NaN, so the velocity stays as drawn.
        if (p.LengthSquared() > EPSILON * EPSILON)
        {
            // Turn the direction outward from the centre while keeping the speed.
            float length = v.Length();
            var d = length <= EPSILON ? Vector2.Zero : v / length;
            var f = Vector2.Normalize(p);
            float s = Math.Clamp(settings.spherizeDirection, 0f, 1f);
            // With s at 0 the drawn direction stays; at 1 the particle flies along the line from
            // the origin through p at its drawn speed.
            v = (d + (f - d) * s) * length;
        }
        velocity = v;

        startColor = settings.startDuoColor.Random();
        Color = settings.colorOverLifetime ? Color32.Multiply(startColor, settings.colorOverLifetimeGradient.Evaluate(0)) : startColor;

        angularVelocity = settings.rotationOverLifetime ? new Vector3(0, 0, settings.angularSpeed.Random()) : Vector3.Zero;
        EulerAngles = Vector3.Zero;
        // Catches up the time already spent: 100 units a second and 0.02 s put it 2 units along
        // its path.
        AnchoredPosition = p + v * timeSpend;
        startSize = Vector2.One * settings.startSize.Random();
        Size = startSize;
    }

    /// <summary>Moves the particle one frame on; true (and nothing changed) once its life is over.</summary>
    public bool Tick()
    {
        var settings = Settings;
        float age = Time.TimeSinceStart - spawnTime;
        // Passing this test with a non-negative age means lifetime is above zero, so the division
        // below gives a t from 0 up to but not including 1.
        if (settings == null || age >= lifetime) return true;
        float dt = Time.DeltaTime;
        // Velocity changes before position, so this frame's gravity already counts in this frame's
        // move.
        velocity += new Vector2(0, -1) * settings.gravityModifier * dt;
        AnchoredPosition += velocity * dt;
        if (angularVelocity != Vector3.Zero) EulerAngles += angularVelocity * dt;
        float t = age / lifetime;
        // Scales the size drawn at birth, not the current one, so the curve's factors do not
        // compound from frame to frame; the tint below works from startColor likewise.
        Size = startSize * settings.scaleCurve.Evaluate(t);
        if (settings.colorOverLifetime) Color = Color32.Multiply(startColor, settings.colorOverLifetimeGradient.Evaluate(t));
        return false;
    }
}
