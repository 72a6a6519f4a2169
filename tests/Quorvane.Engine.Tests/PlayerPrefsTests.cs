/*
 * Checks that PlayerPrefs keeps settings across loads and copes with a settings file it cannot
 * read or write. The constructor points PersistentData at a temporary folder before any setting is
 * touched. Tests then set values, save, and call Unload so that the next read has to come from
 * disk. Others put damaged text, a folder or a FIFO at the file's path and look at the fallback,
 * the logged errors and what is left in the folder.
 */
namespace Quorvane.Engine.Tests;

public sealed class PlayerPrefsTests : EngineTest
{
    readonly TempFolder folder = new();
    string PrefsFile => folder.File(PlayerPrefs.FILE_NAME);

    public PlayerPrefsTests() => PersistentData.Override(folder.Path);

    public override void Dispose()
    {
        folder.Dispose();
        base.Dispose();
    }

    [Fact]
    public void Values_survive_a_save_and_a_fresh_load()
    {
        PlayerPrefs.SetInt("level", 42);
        PlayerPrefs.SetInt("negative", -7);
        PlayerPrefs.SetFloat("volume", 0.1f);
        PlayerPrefs.SetString("name", "Zoë \"quoted\"\nline two");
        PlayerPrefs.SetString("empty", "");
        Assert.True(PlayerPrefs.Save());
        Assert.True(File.Exists(PrefsFile));
        Assert.Single(Directory.GetFiles(folder.Path)); // no temporary file left behind

        // Without this the reads below would be answered from memory and prove nothing about the
        // file.
        PlayerPrefs.Unload();
        Assert.Equal(42, PlayerPrefs.GetInt("level"));
        Assert.Equal(-7, PlayerPrefs.GetInt("negative"));
        Assert.Equal(0.1f, PlayerPrefs.GetFloat("volume"));
        Assert.Equal("Zoë \"quoted\"\nline two", PlayerPrefs.GetString("name"));
        Assert.True(PlayerPrefs.HasKey("empty"));
        // An empty string is a stored value, so the fallback must not replace it.
        Assert.Equal("", PlayerPrefs.GetString("empty", "fallback"));
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_save_at_the_frames_end_waits_for_the_frame_or_the_quit(bool quitFirst)
    {
        PlayerPrefs.SetInt("first", 1);
        // Asking twice in one frame is allowed, and neither call may write at once.
        PlayerPrefs.SaveAtFrameEnd();
        PlayerPrefs.SaveAtFrameEnd();
        Assert.False(File.Exists(PrefsFile));

        if (quitFirst) EngineLoop.Quit();
        else Step();

        // Both routes must have written by now; after Unload the value can come only from the
        // file.
        Assert.False(PlayerPrefs.HasUnsavedChanges);
        PlayerPrefs.Unload();
        Assert.Equal(1, PlayerPrefs.GetInt("first"));
    }

    [Fact]
    public void Missing_keys_and_keys_of_another_type_give_the_fallback()
    {
        PlayerPrefs.SetString("word", "seven");
        Assert.Equal(3, PlayerPrefs.GetInt("absent", 3));
        // A value stored under another type is not converted and does not throw; the getter treats
        // it like a missing key.
        Assert.Equal(3, PlayerPrefs.GetInt("word", 3));
        Assert.Equal(1.5f, PlayerPrefs.GetFloat("word", 1.5f));
        Assert.False(PlayerPrefs.HasKey("absent"));
    }

    [Fact]
    public void Deleted_keys_stay_deleted_after_saving()
    {
        PlayerPrefs.SetInt("a", 1);
        PlayerPrefs.SetInt("b", 2);
        PlayerPrefs.Save();
        // The key is already on disk from the first save, so the second save has to take it out of
        // the file as well as out of memory.
        PlayerPrefs.DeleteKey("a");
        PlayerPrefs.Save();
        PlayerPrefs.Unload();
        Assert.False(PlayerPrefs.HasKey("a"));
        Assert.Equal(2, PlayerPrefs.GetInt("b"));

        PlayerPrefs.DeleteAll();
        PlayerPrefs.Save();
        PlayerPrefs.Unload();
        Assert.False(PlayerPrefs.HasKey("b"));
    }

    /// <summary>
    /// The rows go from text that is no JSON, or is cut short, to valid JSON of the wrong shape: an
    /// array, an entry that is a bare number, one without t, and one whose v is a number instead of
    /// text. A single bad entry is enough to have the whole file moved aside.
    /// </summary>
    [Theory]
    [InlineData("this is not json")]
    [InlineData("")]
    [InlineData("{\"level\": {\"t\": \"i\", \"v\": \"4\"")]
    [InlineData("[1, 2, 3]")]
    [InlineData("{\"level\": 4}")]
    [InlineData("{\"level\": {\"v\": \"4\"}}")]
    [InlineData("{\"level\": {\"t\": \"i\", \"v\": 4}}")]
    public void A_damaged_file_is_moved_aside_logged_and_replaced_by_defaults(string content)
    {
        File.WriteAllText(PrefsFile, content);

        // This first read triggers the load, so the damage is found and the file moved during the
        // call, which still returns the fallback.
        Assert.Equal(9, PlayerPrefs.GetInt("level", 9));

        Assert.False(File.Exists(PrefsFile));
        // The old content must survive unchanged under the new name, and the logged error must
        // give that path so it can be found.
        var aside = Assert.Single(Directory.GetFiles(folder.Path, PlayerPrefs.FILE_NAME + ".corrupt-*"));
        Assert.Equal(content, File.ReadAllText(aside));
        Assert.Contains(Errors, e => e.StartsWith("[Player Prefs]: ", StringComparison.Ordinal) && e.Contains(aside));

        // The settings go on working and are written to a fresh file.
        PlayerPrefs.SetInt("level", 5);
        Assert.True(PlayerPrefs.Save());
        PlayerPrefs.Unload();
        Assert.Equal(5, PlayerPrefs.GetInt("level"));
    }

    [Fact]
    public void A_failed_write_is_logged_and_retried_at_the_next_save()
    {
        Directory.CreateDirectory(PrefsFile); // a folder where the file should go blocks the rename
        PlayerPrefs.SetInt("level", 3);
        Assert.False(PlayerPrefs.Save());
        Assert.Contains(Errors, e => e.StartsWith("[Player Prefs]: ", StringComparison.Ordinal));

        Directory.Delete(PrefsFile);
        // Nothing is set again before this save, so the 3 read after Unload shows that the failed
        // write kept its change pending.
        Assert.True(PlayerPrefs.Save());
        PlayerPrefs.Unload();
        Assert.Equal(3, PlayerPrefs.GetInt("level"));
    }

    [Fact]
    public void Another_data_folder_reads_its_own_settings()
    {
        PlayerPrefs.SetInt("level", 1);
        PlayerPrefs.Save();
        using var other = new TempFolder();
        // There is no Unload here or below: changing the folder must by itself make the next read
        // use that folder's file.
        PersistentData.Override(other.Path);
        Assert.False(PlayerPrefs.HasKey("level"));
        PersistentData.Override(folder.Path);
        Assert.Equal(1, PlayerPrefs.GetInt("level"));
    }

    [Fact]
    public void Unsaved_changes_are_written_when_the_game_quits()
    {
        PlayerPrefs.SetInt("sound", 0);
        Assert.True(PlayerPrefs.HasUnsavedChanges);
        // The listener changes a setting during the quit, so the write has to come after the
        // listeners or music would be lost.
        EngineLoop.Quitting += () => PlayerPrefs.SetInt("music", 1); // listeners run first
        EngineLoop.Quit();
        Assert.False(PlayerPrefs.HasUnsavedChanges);
        PlayerPrefs.Unload();
        // The fallback of 5 tells a stored 0 apart from a missing sound key.
        Assert.Equal((0, 1), (PlayerPrefs.GetInt("sound", 5), PlayerPrefs.GetInt("music")));
    }

    [Fact]
    public void Quitting_without_touching_the_settings_writes_nothing()
    {
        EngineLoop.Quit();
        Assert.Empty(Directory.GetFileSystemEntries(folder.Path));
    }

    [Fact]
    public void Three_damaged_files_within_a_second_are_each_kept()
    {
        for (int i = 0; i < 3; i++)
        {
            File.WriteAllText(PrefsFile, "damaged " + i);
            // Makes the next read load again; otherwise the second and third files would never be
            // examined.
            PlayerPrefs.Unload();
            Assert.Equal(9, PlayerPrefs.GetInt("level", 9));
        }
        // Contents are sorted because the directory listing has no promised order. Three results
        // mean that no moved file took the name of an earlier one.
        var kept = Directory.GetFiles(folder.Path, PlayerPrefs.FILE_NAME + ".corrupt-*").Select(File.ReadAllText).Order().ToList();
        Assert.Equal(new[] { "damaged 0", "damaged 1", "damaged 2" }, kept);
    }

    [Fact]
    public async Task A_fifo_at_the_path_is_neither_opened_nor_written_over()
    {
        // Windows has no mkfifo command, so the test ends there without checking anything.
        if (OperatingSystem.IsWindows()) return;
        using (var mkfifo = System.Diagnostics.Process.Start("mkfifo", PrefsFile)) mkfifo.WaitForExit();

        // Opening a FIFO for reading waits for a writer for ever; the settings must not.
        Assert.Equal(9, await Task.Run(() => PlayerPrefs.GetInt("level", 9)).WaitAsync(TimeSpan.FromSeconds(10)));
        Assert.Contains(Errors, e => e.StartsWith("[Player Prefs]: ", StringComparison.Ordinal) && e.Contains("not a regular file"));

        PlayerPrefs.SetInt("level", 3);
        Assert.False(PlayerPrefs.Save());
        // The refused save leaves the value in memory, so it can still be read during this run.
        Assert.Equal(3, PlayerPrefs.GetInt("level"));
        Assert.True(new FileInfo(PrefsFile).Exists);
        Assert.Empty(Directory.GetFiles(folder.Path, "*.corrupt-*"));
        // Only the FIFO may remain, with no temporary file from the refused save.
        Assert.Equal(new[] { PlayerPrefs.FILE_NAME }, Directory.GetFileSystemEntries(folder.Path).Select(Path.GetFileName));
    }
}
