namespace Quorvane.Engine.Tests.Raylib;

/// <summary>
/// A test that opens a window. Without a display it is skipped when its class starts (see
/// <see cref="RaylibWindowFixture"/>), so the collection's fixture runs and says once why and how to run it.
/// </summary>
public sealed class DisplayFactAttribute : SkippableFactAttribute
{
    public const string NO_DISPLAY = "no display (DISPLAY and WAYLAND_DISPLAY unset or unreachable); run them under a virtual display: xvfb-run -a -s \"-screen 0 1280x1100x24 -noreset\" dotnet test";
}
