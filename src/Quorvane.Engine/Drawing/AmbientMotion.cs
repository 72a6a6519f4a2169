namespace Quorvane.Engine;

/// <summary>
/// Marks an object whose motion, and that of everything under it, is ambient: a slow loop such as a pulse or
/// drifting sparkles that only dresses a screen at rest. When nothing else changes, the loop shows such motion
/// at a lower rate (see <see cref="RedrawGate"/>).
/// </summary>
public sealed class AmbientMotion : Component
{
}
