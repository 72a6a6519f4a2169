using System.Numerics;
using Raylib_cs;
using RL = Raylib_cs.Raylib;

namespace Quorvane.Engine.Raylib;

/// <summary>
/// Moves raylib's polled mouse, keyboard and game controller state into the engine's input state. Only changes
/// are passed on, so events injected by bots are not overwritten by a mouse or a pad that sits still.
/// </summary>
public sealed class RaylibInput
{
    const int PADS = 4;
    // Raylib's key codes run below this.
    const int RAYLIB_KEYS = 512;
    static readonly Vector2 OffWindow = new(-10000, -10000);
    static readonly (PadButton pad, GamepadButton raylib)[] padButtons =
    [
        (PadButton.A, GamepadButton.RightFaceDown), (PadButton.B, GamepadButton.RightFaceRight),
        (PadButton.X, GamepadButton.RightFaceLeft), (PadButton.Y, GamepadButton.RightFaceUp),
        (PadButton.LeftShoulder, GamepadButton.LeftTrigger1), (PadButton.RightShoulder, GamepadButton.RightTrigger1),
        (PadButton.LeftTrigger, GamepadButton.LeftTrigger2), (PadButton.RightTrigger, GamepadButton.RightTrigger2),
        (PadButton.Up, GamepadButton.LeftFaceUp), (PadButton.Down, GamepadButton.LeftFaceDown),
        (PadButton.Left, GamepadButton.LeftFaceLeft), (PadButton.Right, GamepadButton.LeftFaceRight),
        (PadButton.Start, GamepadButton.MiddleRight), (PadButton.Back, GamepadButton.MiddleLeft),
    ];
    Vector2 lastMouse = new(float.NaN, float.NaN);
    bool mouseHeld;
    readonly bool[] keysDown = new bool[KeyMap.KEY_COUNT];
    readonly bool[] queuedPresses = new bool[RAYLIB_KEYS];
    readonly bool[] padDown = new bool[(int)PadButton.Back + 1];
    Vector2 lastStick;

    public void Poll(InputState input)
    {
        var mouse = RL.GetMousePosition();
        // Until the system reports the mouse, raylib places it at the window's centre; and a pointer outside
        // the window is nowhere over the game. Neither may light up what happens to lie under it.
        if (!mouseHeld && !RL.IsCursorOnScreen()) mouse = OffWindow;
        if (float.IsNaN(lastMouse.X)) lastMouse = mouse;
        if (RL.IsMouseButtonPressed(MouseButton.Left))
        {
            input.PressPointer(mouse);
            mouseHeld = true;
        }
        else if (mouseHeld && (RL.IsMouseButtonReleased(MouseButton.Left) || !RL.IsMouseButtonDown(MouseButton.Left)))
        {
            // The second test catches a release that went to another window.
            input.ReleasePointer(mouse);
            mouseHeld = false;
        }
        else if (mouse != lastMouse)
        {
            input.MovePointer(mouse);
        }
        lastMouse = mouse;

        float wheel = RL.GetMouseWheelMove();
        if (wheel != 0) input.Scroll(wheel);

        // Raylib's key state keeps only where a key ended up, so a press released before this poll would be
        // lost; its queue of pressed keys still holds it.
        Array.Clear(queuedPresses);
        for (int code = RL.GetKeyPressed(); code > 0; code = RL.GetKeyPressed())
            if (code < RAYLIB_KEYS) queuedPresses[code] = true;

        for (int k = 1; k < KeyMap.KEY_COUNT; k++)
        {
            var key = (Key)k;
            var twin = KeyMap.Secondary(key);
            bool down = RL.IsKeyDown(KeyMap.Primary(key)) || (twin != KeyboardKey.Null && RL.IsKeyDown(twin));
            // A press and release between two frames is still a press.
            bool tapped = WasPressed(KeyMap.Primary(key)) || (twin != KeyboardKey.Null && WasPressed(twin));
            if (tapped && !down && !keysDown[k])
            {
                input.SetKey(key, true);
                input.SetKey(key, false);
                continue;
            }
            if (down == keysDown[k]) continue;
            keysDown[k] = down;
            input.SetKey(key, down);
        }
        PollPad(input);
    }

    bool WasPressed(KeyboardKey key) => RL.IsKeyPressed(key) || queuedPresses[(int)key];

    // The first controller connected plays; the others are ignored.
    void PollPad(InputState input)
    {
        int pad = -1;
        for (int i = 0; i < PADS && pad < 0; i++)
            if (RL.IsGamepadAvailable(i)) pad = i;
        for (int i = 0; i < padButtons.Length; i++)
        {
            var (button, raylib) = padButtons[i];
            bool down = pad >= 0 && RL.IsGamepadButtonDown(pad, raylib);
            if (down == padDown[(int)button]) continue;
            padDown[(int)button] = down;
            input.SetPadButton(button, down);
        }
        // Screen y runs down, the stick's up is negative in raylib.
        var stick = pad < 0 ? Vector2.Zero
            : new Vector2(RL.GetGamepadAxisMovement(pad, GamepadAxis.LeftX), -RL.GetGamepadAxisMovement(pad, GamepadAxis.LeftY));
        if (stick == lastStick) return;
        lastStick = stick;
        input.SetStick(stick);
    }
}
