using System.Numerics;

namespace Quorvane.Engine;

/// <summary>
/// The pointer, keyboard and game controller for one frame, filled by the back end or injected by tests. A
/// press and its release within the same frame still count as a press.
/// </summary>
public sealed class InputState
{
    // How far the stick must lean before it counts as a step, and how far back before the next one.
    public const float STICK_STEP = 0.5f, STICK_REST = 0.3f;
    readonly bool[] keysDown = new bool[(int)Key.F12 + 1];
    readonly bool[] keysPressed = new bool[(int)Key.F12 + 1];
    readonly bool[] padDown = new bool[(int)PadButton.Back + 1];
    readonly bool[] padPressed = new bool[(int)PadButton.Back + 1];
    bool stickLeaning;

    /// <summary>Pointer position in screen pixels, y down.</summary>
    public Vector2 PointerPosition { get; private set; }
    public bool PointerHeld { get; private set; }
    public bool PointerPressed { get; private set; }
    public bool PointerReleased { get; private set; }
    public bool PointerMoved { get; private set; }
    public float ScrollDelta { get; private set; }
    public bool AnyInput { get; private set; }
    /// <summary>The controller was used this frame (a button or the stick).</summary>
    public bool PadUsed { get; private set; }
    /// <summary>The left stick, x right and y up, each from -1 to 1.</summary>
    public Vector2 Stick { get; private set; }

    public void BeginFrame()
    {
        PointerPressed = false; PointerReleased = false; PointerMoved = false; ScrollDelta = 0; AnyInput = false;
        PadUsed = false;
        Array.Clear(keysPressed);
        Array.Clear(padPressed);
    }

    public void MovePointer(Vector2 position)
    {
        if (position == PointerPosition) return;
        PointerPosition = position;
        PointerMoved = true;
        AnyInput = true;
    }

    public void PressPointer(Vector2 position)
    {
        MovePointer(position);
        PointerPressed = true;
        PointerHeld = true;
        // Set here as well because MovePointer returns early when the position is unchanged.
        AnyInput = true;
    }

    public void ReleasePointer(Vector2 position)
    {
        MovePointer(position);
        // A press and release in one frame leave both flags set and PointerHeld false.
        PointerReleased = true;
        PointerHeld = false;
        AnyInput = true;
    }

    public void Scroll(float delta)
    {
        ScrollDelta += delta;
        AnyInput = true;
    }

    public void SetKey(Key key, bool down)
    {
        int i = (int)key;
        // Repeated down events for a held key do not count as new presses.
        if (down && !keysDown[i]) keysPressed[i] = true;
        keysDown[i] = down;
        AnyInput = true;
    }

    /// <summary>The press was the window's own (Alt+Enter): the game does not see it.</summary>
    public void TakeKeyPress(Key key) => keysPressed[(int)key] = false;

    public void SetPadButton(PadButton button, bool down)
    {
        int i = (int)button;
        if (down && !padDown[i]) padPressed[i] = true;
        if (down != padDown[i]) { AnyInput = true; PadUsed = true; }
        padDown[i] = down;
    }

    /// <summary>
    /// Sets the stick; leaning it past <see cref="STICK_STEP"/> from rest counts as one press of the direction it
    /// leans most, as the D-pad would.
    /// </summary>
    public void SetStick(Vector2 stick)
    {
        if (stick == Stick) return;
        Stick = stick;
        float lean = MathF.Max(MathF.Abs(stick.X), MathF.Abs(stick.Y));
        if (!stickLeaning && lean >= STICK_STEP)
        {
            stickLeaning = true;
            var direction = MathF.Abs(stick.X) >= MathF.Abs(stick.Y)
                ? (stick.X > 0 ? PadButton.Right : PadButton.Left)
                : (stick.Y > 0 ? PadButton.Up : PadButton.Down);
            padPressed[(int)direction] = true;
            AnyInput = true;
            PadUsed = true;
        }
        else if (stickLeaning && lean <= STICK_REST) stickLeaning = false;
    }

    public bool IsPadDown(PadButton button) => padDown[(int)button];
    public bool WasPadPressed(PadButton button) => padPressed[(int)button];

    public bool IsKeyDown(Key key) => keysDown[(int)key];
    public bool WasKeyPressed(Key key) => keysPressed[(int)key];
}
