using Raylib_cs;
using RL = Raylib_cs.Raylib;

namespace Quorvane.Engine.Raylib;

/// <summary>Moves raylib's polled mouse and keyboard state into the engine's input state.</summary>
public static class RaylibInput
{
    public static void Poll(InputState input)
    {
        var mouse = RL.GetMousePosition();
        bool pressed = RL.IsMouseButtonPressed(MouseButton.Left);
        bool released = RL.IsMouseButtonReleased(MouseButton.Left);
        if (pressed) input.PressPointer(mouse);
        else if (released) input.ReleasePointer(mouse);
        // A release lost to another window must not leave the pointer held.
        else if (input.PointerHeld && !RL.IsMouseButtonDown(MouseButton.Left)) input.ReleasePointer(mouse);
        else input.MovePointer(mouse);

        float wheel = RL.GetMouseWheelMove();
        if (wheel != 0) input.Scroll(wheel);

        for (int k = 1; k < KeyMap.KeyCount; k++)
        {
            var key = (Key)k;
            var twin = KeyMap.Secondary(key);
            bool down = RL.IsKeyDown(KeyMap.Primary(key)) || (twin != KeyboardKey.Null && RL.IsKeyDown(twin));
            if (down != input.IsKeyDown(key)) input.SetKey(key, down);
        }
    }
}
