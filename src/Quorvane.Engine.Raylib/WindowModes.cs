using System.Numerics;
using Raylib_cs;
using RL = Raylib_cs.Raylib;

namespace Quorvane.Engine.Raylib;

/// <summary>
/// F11 and Alt+Enter switch between the window and borderless fullscreen. Keeps the window's own size and place
/// for the way back and for the next start, and silences the sound while the window is minimised.
/// </summary>
internal sealed class WindowModes
{
    WindowPlacement windowed;
    bool minimised;
    bool fullscreen;
    bool fullscreenOnFirstPoll;

    public WindowModes() => RecordWindowed();

    public bool Fullscreen => fullscreen;
    public bool Minimised => minimised;
    public WindowPlacement Placement => windowed with { Fullscreen = Fullscreen };

    /// <summary>Reads the toggle keys from the frame's input, which also counts a press released within the frame.</summary>
    public void Poll(InputState input)
    {
        if (fullscreenOnFirstPoll)
        {
            fullscreenOnFirstPoll = false;
            Toggle();
        }
        bool alt = RL.IsKeyDown(KeyboardKey.LeftAlt) || RL.IsKeyDown(KeyboardKey.RightAlt);
        if (alt && input.WasKeyPressed(Key.Enter))
        {
            // Else the same press would also work the focused button.
            input.TakeKeyPress(Key.Enter);
            Toggle();
        }
        else if (input.WasKeyPressed(Key.F11)) Toggle();
        bool nowMinimised = RL.IsWindowMinimized();
        if (nowMinimised != minimised)
        {
            minimised = nowMinimised;
            RL.SetMasterVolume(minimised ? 0f : 1f);
        }
        if (!minimised) RecordWindowed();
    }

    public void Toggle()
    {
        RecordWindowed();
        bool leaving = fullscreen;
        fullscreen = !fullscreen;
        if (leaving != RL.IsWindowState(ConfigFlags.BorderlessWindowMode)) return;
        RL.ToggleBorderlessWindowed();
        // The way back is to the window as the player left it, also when the game opened in fullscreen.
        if (!leaving) return;
        RL.SetWindowSize(windowed.Width, windowed.Height);
        RL.SetWindowPosition(windowed.X, windowed.Y);
    }

    /// <summary>Puts the window where it stood last time, kept whole on the monitor it opens on (which may have changed).</summary>
    public void Restore(WindowPlacement placement)
    {
        int monitor = RL.GetCurrentMonitor();
        var origin = RL.GetMonitorPosition(monitor);
        var kept = placement.KeptOn((int)origin.X, (int)origin.Y, RL.GetMonitorWidth(monitor), RL.GetMonitorHeight(monitor));
        if (kept.Width != RL.GetScreenWidth() || kept.Height != RL.GetScreenHeight()) RL.SetWindowSize(kept.Width, kept.Height);
        RL.SetWindowPosition(kept.X, kept.Y);
        windowed = kept with { Fullscreen = false };
        // Once the window is up: raylib measures the monitor from the window it covers.
        fullscreenOnFirstPoll = kept.Fullscreen;
    }

    void RecordWindowed()
    {
        if (fullscreen) return;
        Vector2 p = RL.GetWindowPosition();
        windowed = new WindowPlacement((int)p.X, (int)p.Y, RL.GetScreenWidth(), RL.GetScreenHeight(), false);
    }
}
