/*
 * Keeps lasting state (pointer position, held button, keys down) beside flags that hold for one
 * frame only. BeginFrame must run before the frame's events are fed in, since it clears those
 * flags and the event methods then set them.
 */
using System.Numerics;

namespace Quorvane.Engine;

/// <summary>The pointer and keyboard for one frame, filled by the back end or injected by tests.</summary>
public sealed class InputState
{
    /// <summary>
    /// Indexed by the key's number, so a key numbered above F12 is out of range.
    /// </summary>
    readonly bool[] keysDown = new bool[(int)Key.F12 + 1];
    readonly bool[] keysPressed = new bool[(int)Key.F12 + 1];

    /// <summary>Pointer position in screen pixels, y down.</summary>
    public Vector2 PointerPosition { get; private set; }
    public bool PointerHeld { get; private set; }
    public bool PointerPressed { get; private set; }
    public bool PointerReleased { get; private set; }
    public bool PointerMoved { get; private set; }
    public float ScrollDelta { get; private set; }
    public bool AnyInput { get; private set; }

    public void BeginFrame()
    {
        PointerPressed = false; PointerReleased = false; PointerMoved = false; ScrollDelta = 0; AnyInput = false;
        Array.Clear(keysPressed);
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

    public bool IsKeyDown(Key key) => keysDown[(int)key];
    public bool WasKeyPressed(Key key) => keysPressed[(int)key];
}
