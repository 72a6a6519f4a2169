using System.Numerics;

namespace Quorvane.Engine;

/// <summary>Read-only view of this frame's input for game code.</summary>
public static class Input
{
    internal static InputState State { get => ThisRun.State; set => ThisRun.State = value; }

    public static Vector2 PointerPosition => State.PointerPosition;
    public static bool PointerHeld => State.PointerHeld;
    public static bool PointerPressed => State.PointerPressed;
    public static bool PointerReleased => State.PointerReleased;
    public static float ScrollDelta => State.ScrollDelta;

    static readonly SessionSlot<RunState> thisRun = new();
    static RunState ThisRun => thisRun.Value;

    public static bool IsKeyDown(Key key) => State.IsKeyDown(key);
    public static bool WasKeyPressed(Key key) => State.WasKeyPressed(key);
    public static bool IsPadDown(PadButton button) => State.IsPadDown(button);
    public static bool WasPadPressed(PadButton button) => State.WasPadPressed(button);
    public static bool PadUsed => State.PadUsed;

    /// <summary>True when the press of this frame landed on an interface element.</summary>
    public static bool PointerOverInterface { get => ThisRun.PointerOverInterface; internal set => ThisRun.PointerOverInterface = value; }

    /// <summary>What this keeps for one run; the session drops it when the run ends.</summary>
    sealed class RunState
    {
        public InputState State = new();
        public bool PointerOverInterface;
    }
}
