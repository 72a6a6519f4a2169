using System.Numerics;
using Raylib_cs;
using RL = Raylib_cs.Raylib;

namespace Quorvane.Engine.Raylib;

/// <summary>
/// Moves raylib's polled mouse and keyboard state into the engine's input state. Only changes are
/// passed on, so pointer events injected by bots are not overwritten by a mouse that sits still.
/// </summary>
public sealed class RaylibInput
{
    static readonly Vector2 OffWindow = new(-10000, -10000);
    Vector2 lastMouse = new(float.NaN, float.NaN);
    bool mouseHeld;
    readonly bool[] keysDown = new bool[KeyMap.KEY_COUNT];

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

        for (int k = 1; k < KeyMap.KEY_COUNT; k++)
        {
            var key = (Key)k;
            var twin = KeyMap.Secondary(key);
            bool down = RL.IsKeyDown(KeyMap.Primary(key)) || (twin != KeyboardKey.Null && RL.IsKeyDown(twin));
            // A press and release between two frames is still a press.
            bool tapped = RL.IsKeyPressed(KeyMap.Primary(key)) || (twin != KeyboardKey.Null && RL.IsKeyPressed(twin));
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
    }
}
