/*
 * Runs the real executable and the packaging script as child processes and judges them by exit
 * code and output. The first test ties the printed version to the archive names; the others hand
 * GameProcess a temporary folder away from the build and keep the game's data below it. xUnit
 * makes a new instance for each test, so no two tests share that folder, and Dispose removes it
 * afterwards.
 */
using System.Diagnostics;
using System.Text.Json;
using Quorvane.Tests.Window;

namespace Quorvane.Tests.App;

/// <summary>The game as a player's download holds it: its version, and its files found beside the executable.</summary>
public sealed class InstalledGameTests : IDisposable
{
    readonly DirectoryInfo elsewhere = Directory.CreateDirectory(Path.Combine(Path.GetTempPath(), "quorvane-elsewhere-" + Guid.NewGuid().ToString("N")));

    public void Dispose()
    {
        // A file still held open raises IOException; a leftover temporary folder should not fail a
        // test that passed.
        try { elsewhere.Delete(true); } catch (IOException) { }
    }

    static string RepositoryRoot()
    {
        // Climbs from the test binaries towards the root until a folder holds the solution file.
        // Parent is null at the root, which ends the loop and leads to the exception.
        for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir != null; dir = dir.Parent)
            if (File.Exists(Path.Combine(dir.FullName, "Quorvane.slnx"))) return dir.FullName;
        throw new DirectoryNotFoundException("the repository is not above " + AppContext.BaseDirectory);
    }

    static string[] ArchiveNames()
    {
        var psi = new ProcessStartInfo("bash") { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
        psi.ArgumentList.Add(Path.Combine(RepositoryRoot(), "publish", "package.sh"));
        psi.ArgumentList.Add("--names");
        using var script = Process.Start(psi)!;
        // The output is read to its end before the wait, since a script blocked on a full pipe
        // would not exit.
        string output = script.StandardOutput.ReadToEnd();
        Assert.True(script.WaitForExit(30_000), "the package script did not answer");
        Assert.Equal(0, script.ExitCode);
        return output.Split('\n', StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries);
    }

    [Fact]
    public void The_version_the_game_prints_is_the_one_in_every_archive_name()
    {
        using var game = new GameProcess("--version");
        Assert.Equal(0, game.WaitForExit(TimeSpan.FromSeconds(30)));
        // The anchors refuse any text around the version, so a stray line on stdout fails here.
        var printed = System.Text.RegularExpressions.Regex.Match(game.Output.Trim(), @"^Quorvane (\d+\.\d+\.\d+)$");
        Assert.True(printed.Success, $"--version printed \"{game.Output.Trim()}\"");
        string version = printed.Groups[1].Value;

        // Sequences are compared in order, so the script must list the archives in this order too.
        // Version 1.2.3 expects Quorvane-1.2.3-linux-x64.tar.gz first.
        Assert.Equal(
            new[] { "linux-x64.tar.gz", "win-x64.zip", "osx-arm64.zip", "osx-x64.zip" }.Select(end => $"Quorvane-{version}-{end}"),
            ArchiveNames());
    }

    [Fact]
    public void Started_from_another_folder_the_game_finds_its_content_and_plays()
    {
        using var game = new GameProcess(elsewhere, "--headless", "--autoplay", "--levels", "1", "--stats", "--data-dir", Path.Combine(elsewhere.FullName, "data"));
        Assert.Equal(0, game.WaitForExit(TimeSpan.FromSeconds(120)));

        // Single throws unless exactly one line starts with a brace, so other output may surround
        // the statistics but a second JSON line may not.
        var stats = JsonDocument.Parse(game.Output.Split('\n').Single(l => l.StartsWith('{'))).RootElement;
        Assert.Equal(1, stats.GetProperty("levelsWon").GetInt32());
        Assert.Equal(0, stats.GetProperty("errors").GetInt32());
        Assert.DoesNotContain("[error]", game.Errors);
    }

    [Fact]
    public void Every_content_file_comes_from_the_folder_that_content_names()
    {
        // The shipped content with its sound settings broken: the game must read this copy's, not the installed one.
        string content = FixtureContent.WithoutTutorial();
        string audio = Path.Combine(content, AudioSettingsReader.FILE_NAME);
        File.WriteAllText(audio, "{ broken");
        try
        {
            using var game = new GameProcess(elsewhere, "--headless", "--frames", "120", "--content", content, "--data-dir", Path.Combine(elsewhere.FullName, "data"));
            // Broken sound settings are logged and do not stop the game, so the exit code is still
            // 0. The full path in the message proves which copy was read.
            Assert.Equal(0, game.WaitForExit(TimeSpan.FromSeconds(60)));
            Assert.Contains($"Audio settings {audio} are not valid JSON", game.Errors);
        }
        finally
        {
            Directory.Delete(content, true);
        }
    }
}
