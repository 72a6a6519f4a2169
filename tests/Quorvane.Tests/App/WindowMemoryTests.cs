/*
 * Stores a window placement in PlayerPrefs and reads it back, inside a GameSession whose data
 * folder is temporary. PlayerPrefs is static, so the session must begin before a test touches it
 * and end before the folder is deleted. The shared "Engine" collection keeps these tests from
 * running beside others in it.
 */
using Quorvane.App;
using Quorvane.Engine;
using Quorvane.Engine.Raylib;

namespace Quorvane.Tests.App;

[Collection("Engine")]
public sealed class WindowMemoryTests : IDisposable
{
    readonly string folder = Path.Combine(Path.GetTempPath(), "quorvane-window-memory-" + Guid.NewGuid().ToString("N"));
    readonly GameSession session;

    public WindowMemoryTests()
    {
        Directory.CreateDirectory(folder);
        session = GameSession.Begin(dataFolder: folder);
    }

    public void Dispose()
    {
        session.Dispose();
        Directory.Delete(folder, true);
    }

    [Fact]
    public void The_window_left_at_quit_is_the_one_read_at_the_next_start()
    {
        Assert.Null(WindowMemory.Load());
        var left = new WindowPlacement(-40, 120, 1600, 900, true);
        WindowMemory.Save(left);
        Assert.True(PlayerPrefs.Save());
        // Dropping the loaded values makes Load read what was saved to disk.
        PlayerPrefs.Unload();
        Assert.Equal(left, WindowMemory.Load());
    }

    /// <summary>
    /// Each case pairs one bad side with a usable one, so width and height are checked separately.
    /// </summary>
    [Theory]
    [InlineData(0, 900)]
    [InlineData(1600, 99)]
    public void A_stored_size_no_window_could_have_is_not_restored(int width, int height)
    {
        PlayerPrefs.SetInt("window.width", width);
        PlayerPrefs.SetInt("window.height", height);
        Assert.Null(WindowMemory.Load());
    }
}
