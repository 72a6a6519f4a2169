/*
 * Starts the game through GameProcess and judges it from outside, by exit code, output and the
 * files it leaves. Log lines and errors are read from stderr, while help and the JSON statistics
 * are read from stdout. Each test works below its own temporary folder, and disposes of its
 * process before Dispose deletes that folder.
 */
using Quorvane.Tests.Window;

namespace Quorvane.Tests.App;

/// <summary>The executable as scripts see it: its exit code, the last line of stderr, and what a kill leaves on disk.</summary>
public sealed class ProcessExitTests : IDisposable
{
    readonly string folder = Path.Combine(Path.GetTempPath(), "quorvane-process-" + Guid.NewGuid().ToString("N"));

    public ProcessExitTests() => Directory.CreateDirectory(folder);

    public void Dispose()
    {
        try { Directory.Delete(folder, true); } catch (IOException) { }
    }

    /// <summary>
    /// Trailing line breaks are trimmed first, as otherwise the last piece would be empty. The
    /// final trim drops the carriage return of a Windows line end.
    /// </summary>
    static string LastLine(string text) => text.TrimEnd().Split('\n')[^1].TrimEnd('\r');

    /// <summary>
    /// "file" puts a plain file exactly where the data folder should be; "file/inside" makes that
    /// file the parent, so the folder cannot be created below it.
    /// </summary>
    [Theory]
    [InlineData("file")]
    [InlineData("file/inside")]
    public void A_file_where_the_data_folder_goes_ends_the_process_with_4_and_an_error_naming_the_path(string dataDir)
    {
        File.WriteAllText(Path.Combine(folder, "file"), "");
        var path = Path.Combine(folder, dataDir);
        using var game = new GameProcess("--headless", "--frames", "30", "--data-dir", path);

        Assert.Equal(4, game.WaitForExit(TimeSpan.FromSeconds(60)));
        var error = LastLine(game.Errors);
        Assert.StartsWith("[Quorvane]: The game's data folder " + path, error);
        Assert.Contains("--data-dir", error);
    }

    [Fact]
    public void Help_describes_every_option_on_stdout_and_exits_zero()
    {
        using var game = new GameProcess("--help");
        Assert.Equal(0, game.WaitForExit(TimeSpan.FromSeconds(60)));
        // Keeps the first word of each line that starts with two dashes after its indent, so "
        // --fps N" gives "--fps".
        var described = game.Output.Split('\n').Select(l => l.TrimStart()).Where(l => l.StartsWith("--")).Select(l => l.Split(' ')[0]).ToHashSet();
        var options = System.Text.RegularExpressions.Regex.Matches(Quorvane.App.AppOptions.USAGE, "--[a-z-]+").Select(m => m.Value).ToList();
        // Assert.All passes on an empty list, so one known option is looked for first to show that
        // the pattern found something.
        Assert.Contains("--ads", options);
        Assert.All(options, o => Assert.Contains(o, described));
        Assert.DoesNotContain("unknown option", game.Errors);
    }

    [Fact]
    public void A_clean_run_exits_zero()
    {
        using var game = new GameProcess("--headless", "--frames", "30", "--data-dir", Path.Combine(folder, "data"));
        Assert.Equal(0, game.WaitForExit(TimeSpan.FromSeconds(60)));
    }

    [Fact]
    public void A_kill_after_levels_are_saved_keeps_them_on_disk()
    {
        var data = Path.Combine(folder, "data");
        // So many levels keep the bot busy well past the third save, so the kill lands in the
        // middle of a run.
        using (var game = new GameProcess("--headless", "--autoplay", "--levels", "500", "--seed", "3", "--data-dir", data))
        {
            // The log is polled every 20 ms for up to 90 seconds. The loop also ends on timeout,
            // so the count is asserted again before the kill.
            var deadline = DateTime.UtcNow + TimeSpan.FromSeconds(90);
            while (Count(game.Errors, "[Save Controller]: Game is saved!") < 3 && DateTime.UtcNow < deadline) Thread.Sleep(20);
            Assert.True(Count(game.Errors, "[Save Controller]: Game is saved!") >= 3, "three saves were not logged in time:\n" + game.Errors);
            game.Kill();
        }

        // The save is opened after the using block, when the killed process has been disposed of.
        using var stream = File.OpenRead(Path.Combine(data, SaveController.SAVE_FILE_NAME));
        var level = SaveFileDecoder.Decode(stream).saveObjects!.Single(c => c.Hash == KeyHash.Get("level"));
        var progress = Quorvane.Engine.JsonForm.FromJson<LevelSave>(level.Json!);
        // Three level ends were written; the bot wins most levels, so at least one is a completion.
        Assert.True(progress.MaxReachedLevelIndex >= 1, $"the saved progress is {level.Json}");
        Assert.Empty(Directory.GetFiles(data, "*.corrupt-*"));
    }

    [Fact]
    public void The_monkey_presses_through_a_run_and_every_tile_is_accounted_for()
    {
        using var game = new GameProcess("--headless", "--monkey", "400", "--seed", "7", "--stats", "--data-dir", Path.Combine(folder, "data"));
        Assert.Equal(0, game.WaitForExit(TimeSpan.FromSeconds(120)));

        // The statistics are the last line on stdout, so earlier output does not disturb the
        // parse.
        using var stats = System.Text.Json.JsonDocument.Parse(LastLine(game.Output));
        Assert.Equal(400, stats.RootElement.GetProperty("presses").GetInt32());
        Assert.Equal(0, stats.RootElement.GetProperty("tilesUnaccounted").GetInt32());
        Assert.Equal(0, stats.RootElement.GetProperty("errors").GetInt32());
        Assert.Contains("[Level Controller]: level 1 (1 of the set) is loading.", game.Errors);
    }

    static int Count(string text, string line)
    {
        int n = 0;
        // The search resumes one character after each hit, and IndexOf returns -1 when no hit is
        // left, which ends the loop.
        for (int at = text.IndexOf(line, StringComparison.Ordinal); at >= 0; at = text.IndexOf(line, at + 1, StringComparison.Ordinal)) n++;
        return n;
    }
}
