using Quorvane.Engine.Raylib;

namespace Quorvane.Engine.Tests.Raylib;

public class WindowPlacementTests
{
    // A 1920 x 1080 monitor at the origin unless said otherwise.
    [Theory]
    [InlineData(100, 50, 540, 960, 0, 0, 1920, 1080, 100, 50, 540, 960)]    // on the monitor: left as it is
    [InlineData(2500, 40, 540, 960, 0, 0, 1920, 1080, 1380, 40, 540, 960)]  // left on a second monitor that is gone
    [InlineData(-300, -20, 540, 960, 0, 0, 1920, 1080, 0, 0, 540, 960)]     // half off the top-left corner
    [InlineData(100, 100, 1080, 1920, 0, 0, 1920, 1080, 100, 0, 1080, 1080)] // taller than the monitor: cut to it
    [InlineData(10, 10, 2560, 1440, 0, 0, 1920, 1080, 0, 0, 1920, 1080)]   // larger both ways: fills it
    [InlineData(0, 0, 800, 600, 1920, 0, 1280, 1024, 1920, 0, 800, 600)]   // a monitor right of the origin
    [InlineData(5000, 5000, 800, 600, 0, 0, 0, 0, 5000, 5000, 800, 600)]   // no monitor known: nothing to keep to
    public void A_window_is_kept_whole_on_the_monitor(int x, int y, int w, int h, int mx, int my, int mw, int mh,
        int ex, int ey, int ew, int eh)
    {
        var kept = new WindowPlacement(x, y, w, h, true).KeptOn(mx, my, mw, mh);
        Assert.Equal(new WindowPlacement(ex, ey, ew, eh, true), kept);
    }
}
