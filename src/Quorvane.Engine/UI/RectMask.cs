namespace Quorvane.Engine;

/// <summary>Clips the drawing and the pointer of its children to its rectangle.</summary>
public sealed class RectMask : Component { }
