using System.Numerics;
using Quorvane.Engine;

namespace Quorvane;

/// <summary>
/// The refused-tap wobble where there is no vibrator to answer the tap (every desktop): the tile's picture and
/// plate rock a few degrees and slide a few percent of the tile's size for about 0.3 s, fading out, then rest.
/// Runs only while it shakes; it turns itself off at rest.
/// </summary>
public sealed class TileShake : Component
{
    public const float DURATION = 0.3f;
    public const float ANGLE_DEGREES = 7f;
    /// <summary>Sideways travel as a share of the tile's size.</summary>
    public const float TRAVEL = 0.04f;
    const float CYCLES = 3f;

    Transform? visuals;
    float elapsed;

    public bool IsShaking => Enabled && visuals != null;

    protected override void Awake()
    {
        visuals = GetComponent<TileBehavior>()?.VisualsTransform;
        Enabled = false;
    }

    public void Play()
    {
        if (visuals == null) return;
        elapsed = 0;
        Enabled = true;
        EngineLoop.MarkAnimationStarted();
    }

    protected override void Update()
    {
        if (visuals == null) { Enabled = false; return; }
        elapsed += Time.DeltaTime;
        float t = elapsed / DURATION;
        if (t >= 1f)
        {
            Rest();
            Enabled = false;
            return;
        }
        float fade = 1f - t;
        float wave = MathF.Sin(t * CYCLES * 2f * MathF.PI);
        visuals.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, ANGLE_DEGREES * MathF.PI / 180f * wave * fade);
        var p = visuals.LocalPosition;
        visuals.LocalPosition = new Vector3(TRAVEL * visuals.LocalScale.X * wave * fade, p.Y, p.Z);
    }

    protected override void OnDisable() => Rest();

    void Rest()
    {
        if (visuals == null) return;
        visuals.LocalRotation = Quaternion.Identity;
        var p = visuals.LocalPosition;
        if (p.X != 0) visuals.LocalPosition = new Vector3(0, p.Y, p.Z);
    }
}
