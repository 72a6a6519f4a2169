/*
 * Checks which addresses Browser.OpenUrl passes on and which it refuses. The constructor replaces
 * the launcher with one that only records what it is given, so no real browser starts; the tests
 * then compare the return value, that list and the logged errors.
 */
namespace Quorvane.Engine.Tests;

public sealed class BrowserTests : EngineTest
{
    readonly List<string> opened = new();

    public BrowserTests() => Browser.Launcher = opened.Add;


    /// <summary>
    /// The launcher gets the normalised address: lower-case scheme and host, a slash for an empty
    /// path, and a space escaped as %20.
    /// </summary>
    [Theory]
    [InlineData("https://example.com/privacy", "https://example.com/privacy")]
    [InlineData("http://example.com", "http://example.com/")]
    [InlineData("HTTPS://Example.com/a b", "https://example.com/a%20b")]
    public void Web_addresses_are_handed_to_the_launcher(string address, string expected)
    {
        Assert.True(Browser.OpenUrl(address));
        Assert.Equal(new[] { expected }, opened);
        Assert.Empty(Errors);
    }

    [Theory]
    [InlineData("file:///etc/passwd")]
    [InlineData("/etc/passwd")]
    [InlineData("javascript:alert(1)")]
    [InlineData("mailto:someone@example.com")]
    [InlineData("ftp://example.com/file")]
    [InlineData("example.com")]
    [InlineData("")]
    [InlineData(null)]
    public void Anything_else_is_refused_with_a_logged_error(string? address)
    {
        Assert.False(Browser.OpenUrl(address));
        Assert.Empty(opened);
        Assert.Contains(Errors, e => e.StartsWith("[Browser]: refused", StringComparison.Ordinal));
    }

    [Fact]
    public void A_launcher_that_cannot_start_is_logged_not_thrown()
    {
        // Replaces the recorder; the address below is an accepted one, so the failure can come
        // only from the launcher.
        Browser.Launcher = _ => throw new System.ComponentModel.Win32Exception("no browser");
        Assert.False(Browser.OpenUrl("https://example.com"));
        Assert.Contains(Errors, e => e.StartsWith("[Browser]: could not open", StringComparison.Ordinal) && e.Contains("no browser"));
    }
}
