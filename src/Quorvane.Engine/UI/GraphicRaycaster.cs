namespace Quorvane.Engine;

/// <summary>A canvas's input receiver: while disabled, the canvas's graphics take no pointer presses.</summary>
public sealed class GraphicRaycaster : Component { }
