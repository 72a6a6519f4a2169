/*
 * Checks how AppOptions.Parse turns command-line arguments into settings. A bad argument comes
 * back as text in Error instead of an exception, so good cases first assert that Error is null.
 * Where a message is checked, its beginning alone is compared, which leaves the rest of the
 * wording free.
 */
using Quorvane.App;

namespace Quorvane.Tests.App;

public class AppOptionsTests
{
    [Fact]
    public void Window_options_default_to_capped_without_multisampling()
    {
        var o = AppOptions.Parse(Array.Empty<string>());
        Assert.Null(o.Error);
        // Null means that no frame rate was given, which differs from the explicit 0 read in the
        // next test.
        Assert.Null(o.Fps);
        Assert.False(o.Msaa);
        Assert.Equal(0, o.WindowWidth);
    }

    [Fact]
    public void Window_options_are_read()
    {
        var o = AppOptions.Parse(new[] { "--fps", "0", "--msaa", "on", "--window", "1080x1920" });
        Assert.Null(o.Error);
        Assert.Equal(0, o.Fps);
        Assert.True(o.Msaa);
        Assert.Equal((1080, 1920), (o.WindowWidth, o.WindowHeight));
    }

    /// <summary>
    /// The window cases fail for different reasons: "1080" has no separator, "x1920" has no width,
    /// and "10x10" is well formed but too small.
    /// </summary>
    [Theory]
    [InlineData("--fps", "-1", "--fps needs a whole number")]
    [InlineData("--fps", "fast", "--fps needs a whole number")]
    [InlineData("--msaa", "yes", "--msaa needs on or off")]
    [InlineData("--window", "1080", "--window needs WIDTHxHEIGHT")]
    [InlineData("--window", "x1920", "--window needs WIDTHxHEIGHT")]
    [InlineData("--window", "10x10", "--window needs WIDTHxHEIGHT")]
    [InlineData("--window", "-5x900", "--window needs WIDTHxHEIGHT")]
    [InlineData("--window", "99999x900", "--window needs WIDTHxHEIGHT")]
    public void Bad_window_options_are_refused_with_their_reason(string option, string value, string reason)
    {
        var o = AppOptions.Parse(new[] { option, value });
        Assert.NotNull(o.Error);
        Assert.StartsWith(reason, o.Error);
    }

    [Fact]
    public void A_window_option_without_its_value_is_refused()
    {
        Assert.NotNull(AppOptions.Parse(new[] { "--msaa" }).Error);
        Assert.NotNull(AppOptions.Parse(new[] { "--window" }).Error);
    }

    [Fact]
    public void The_level_to_open_is_read_and_counts_from_one()
    {
        Assert.Equal(3, AppOptions.Parse(new[] { "--level", "3" }).Level);
        // Zero is a whole number but still refused, as levels count from 1.
        Assert.StartsWith("--level needs a level number from 1", AppOptions.Parse(new[] { "--level", "0" }).Error);
        Assert.NotNull(AppOptions.Parse(new[] { "--level", "three" }).Error);
        Assert.NotNull(AppOptions.Parse(new[] { "--level" }).Error);
    }
}
