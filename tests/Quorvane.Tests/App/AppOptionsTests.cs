using Quorvane.App;

namespace Quorvane.Tests.App;

public class AppOptionsTests
{
    [Fact]
    public void WindowOptionsDefaultToCappedWithoutMultisampling()
    {
        var o = AppOptions.Parse(Array.Empty<string>());
        Assert.Null(o.Error);
        Assert.Null(o.Fps);
        Assert.False(o.Msaa);
        Assert.Equal(0, o.WindowWidth);
    }

    [Fact]
    public void WindowOptionsAreRead()
    {
        var o = AppOptions.Parse(new[] { "--fps", "0", "--msaa", "on", "--window", "1080x1920" });
        Assert.Null(o.Error);
        Assert.Equal(0, o.Fps);
        Assert.True(o.Msaa);
        Assert.Equal((1080, 1920), (o.WindowWidth, o.WindowHeight));
    }

    [Theory]
    [InlineData("--fps", "-1", "--fps needs a whole number")]
    [InlineData("--fps", "fast", "--fps needs a whole number")]
    [InlineData("--msaa", "yes", "--msaa needs on or off")]
    [InlineData("--window", "1080", "--window needs WIDTHxHEIGHT")]
    [InlineData("--window", "x1920", "--window needs WIDTHxHEIGHT")]
    [InlineData("--window", "10x10", "--window needs WIDTHxHEIGHT")]
    [InlineData("--window", "-5x900", "--window needs WIDTHxHEIGHT")]
    [InlineData("--window", "99999x900", "--window needs WIDTHxHEIGHT")]
    public void BadWindowOptionsAreRefusedWithTheirReason(string option, string value, string reason)
    {
        var o = AppOptions.Parse(new[] { option, value });
        Assert.NotNull(o.Error);
        Assert.StartsWith(reason, o.Error);
    }

    [Fact]
    public void AWindowOptionWithoutItsValueIsRefused()
    {
        Assert.NotNull(AppOptions.Parse(new[] { "--msaa" }).Error);
        Assert.NotNull(AppOptions.Parse(new[] { "--window" }).Error);
    }
}
