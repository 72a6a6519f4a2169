namespace Quorvane.Engine;

/// <summary>
/// Where particles start and which way they fly, in the system's x-y plane:
/// Point flies in every direction, Circle starts inside Radius and flies outward,
/// Cone flies within ConeAngle of the local up axis from inside Radius, BoxEdge starts on the
/// outline of BoxSize and flies away from the edge it started on.
/// </summary>
public enum ParticleShape { Point, Circle, Cone, BoxEdge }
