using System.Numerics;
using Quorvane.Engine;

namespace Quorvane;

/// <summary>Gently bobs its object so the demo scene shows time passing.</summary>
public sealed class DemoBob : Component
{
    Vector3 origin;
    public float Phase { get; set; }

    protected override void Start() => origin = Transform.LocalPosition;

    protected override void Update()
    {
        Transform.LocalPosition = origin + new Vector3(0, 0.15f * MathF.Sin(Time.TimeSinceStart * 2f + Phase), 0);
    }
}
