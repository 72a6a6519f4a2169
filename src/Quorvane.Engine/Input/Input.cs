using System.Numerics;

namespace Quorvane.Engine;

/// <summary>Read-only view of this frame's input for game code.</summary>
public static class Input
{
    internal static InputState State { get; set; } = new();

    public static Vector2 PointerPosition => State.PointerPosition;
    public static bool PointerHeld => State.PointerHeld;
    public static bool PointerPressed => State.PointerPressed;
    public static bool PointerReleased => State.PointerReleased;
    public static float ScrollDelta => State.ScrollDelta;
    public static bool IsKeyDown(Key key) => State.IsKeyDown(key);
    public static bool WasKeyPressed(Key key) => State.WasKeyPressed(key);
    public static bool IsPadDown(PadButton button) => State.IsPadDown(button);
    public static bool WasPadPressed(PadButton button) => State.WasPadPressed(button);
    public static bool PadUsed => State.PadUsed;

    /// <summary>True when the press of this frame landed on an interface element.</summary>
    public static bool PointerOverInterface { get; internal set; }
}
