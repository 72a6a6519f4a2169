using Quorvane.Engine.Raylib;

namespace Quorvane.Engine.Tests.Raylib;

public class DisplayProbeTests
{
    [Theory]
    [InlineData(null, null, false)]
    [InlineData("", "", false)]
    [InlineData(null, "wayland-0", true)]
    // A display name that no X server answers to must fail the check rather than crash raylib later.
    [InlineData(":4711", null, false)]
    [InlineData(":4711", "wayland-0", true)]
    public void Decides_from_the_environment_and_the_server(string? display, string? wayland, bool expected)
    {
        if (!OperatingSystem.IsLinux()) return;
        string? Env(string name) => name switch { "DISPLAY" => display, "WAYLAND_DISPLAY" => wayland, _ => null };
        Assert.Equal(expected, DisplayProbe.HasDisplay(Env));
    }

    [Fact]
    public void The_message_tells_what_to_do()
    {
        Assert.Equal("no display: run under a desktop session or xvfb-run, or pass --headless", DisplayProbe.NO_DISPLAY_MESSAGE);
    }
}
