/*
 * Checks how the configured font path is resolved: an existing file wins, and a missing one leads
 * to a warning and a search of the system. Each test uses a fresh GUID in its path, so runs cannot
 * collide.
 */
using Quorvane.Engine.Raylib;

namespace Quorvane.Engine.Tests.Raylib;

public class SystemFontLocatorTests
{
    [Fact]
    public void A_setting_naming_an_existing_file_is_used_as_it_is()
    {
        var file = Path.Combine(Path.GetTempPath(), $"quorvane-font-{Guid.NewGuid():N}.ttf");
        // Four bytes are no usable font, so Locate must decide by the file's existence and not by
        // its content.
        File.WriteAllBytes(file, new byte[] { 0, 1, 0, 0 });
        try { Assert.Equal(file, SystemFontLocator.Locate(file)); }
        finally { File.Delete(file); }
    }

    [Fact]
    public void A_missing_font_file_falls_back_to_fontconfig_instead_of_being_returned()
    {
        var missing = Path.Combine(Path.GetTempPath(), $"missing-{Guid.NewGuid():N}", "nothing.ttf");
        var warnings = new List<string>();
        // Log.Entry is shared by the whole process, so only warnings that name this path are
        // counted.
        void Collect(LogLevel level, string message) { if (level == LogLevel.Warning && message.Contains(missing)) warnings.Add(message); }
        Log.Entry += Collect;
        string? found;
        try { found = SystemFontLocator.Locate(missing); }
        finally { Log.Entry -= Collect; }
        Assert.NotEqual(missing, found);
        // Null is a valid answer on a machine where no font is found.
        Assert.True(found == null || File.Exists(found));
        Assert.Single(warnings);
    }
}
