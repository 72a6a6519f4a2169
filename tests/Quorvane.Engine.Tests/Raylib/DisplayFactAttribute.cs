using Quorvane.Engine.Raylib;

namespace Quorvane.Engine.Tests.Raylib;

/// <summary>A test that opens a window: skipped, with the reason shown, when no display is reachable.</summary>
public sealed class DisplayFactAttribute : FactAttribute
{
    public DisplayFactAttribute()
    {
        if (!DisplayProbe.HasDisplay())
            Skip = "no display (DISPLAY and WAYLAND_DISPLAY unset or unreachable): run the tests under xvfb-run to include window tests";
    }
}
