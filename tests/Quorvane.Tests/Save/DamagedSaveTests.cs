/*
 * Writes damaged bytes straight to the save path, the mirror or both, then loads them through
 * SaveController. WriteGoodSave leaves a valid pair of files with two records, level 41 and
 * currency:0 437, and resets the controller, so the next Initialise has to read from disk. Damage
 * and ChangeFirst make the broken bytes from that good file. The tests then check three things:
 * which values survive, which files are set aside under a .corrupt- name, and what is logged.
 * Later tests build files by hand for cases the controller does not write itself.
 */
using System.Text;

namespace Quorvane.Tests.Save;

/// <summary>
/// Saves that are damaged: the mirror written beside the file stands in for whatever the file lost, entry by entry;
/// only what is damaged in both copies starts again, and then both are kept aside byte for byte.
/// </summary>
[Collection("Engine")]
public sealed class DamagedSaveTests : IDisposable
{
    /// <summary>
    /// Gives the test its folder, save path and captured log.
    /// </summary>
    readonly SaveTestEnvironment env = new();

    public void Dispose() => env.Dispose();

    string MirrorPath => env.SavePath + DefaultSaveWrapper.MIRROR_SUFFIX;

    byte[] WriteGoodSave()
    {
        SaveController.Initialise(false);
        SaveController.GetSaveObject<SimpleIntSave>("level")!.Value = 41;
        SaveController.GetSaveObject<SimpleIntSave>("currency:0")!.Value = 437;
        env.SaveAndWait();
        // Without this the later Initialise would keep the save already in memory and never read
        // the damaged file.
        env.Restart();
        // Lets the tests assert on messages from the damaged load alone.
        env.ClearLog();
        return File.ReadAllBytes(env.SavePath);
    }

    /// <summary>
    /// Flips the lowest bit of one byte in a copy, at the first place where found occurs plus
    /// offset. The input stays untouched, and a missing pattern fails here instead of leaving the
    /// file undamaged and the test passing for nothing.
    /// </summary>
    static byte[] ChangeFirst(byte[] file, byte[] found, int offset = 0)
    {
        int at = file.AsSpan().IndexOf(found);
        Assert.True(at >= 0, "the bytes to damage are not in the file");
        var damaged = (byte[])file.Clone();
        damaged[at + offset] ^= 0x01;
        return damaged;
    }

    /// <summary>
    /// Turns a form's name into damaged bytes. Names without an arm of their own are searched for
    /// literally and lose their second character's lowest bit: saveObjects becomes s`veObjects. The
    /// hash arm changes the binary integer stored with the record, not text. Truncation keeps two
    /// thirds, so 300 bytes become 200.
    /// </summary>
    static byte[] Damage(byte[] good, string form) => form switch
    {
        "key hash of level" => ChangeFirst(good, BitConverter.GetBytes(KeyHash.Get("level"))),
        // 437 becomes 537: a number as plausible as the one written.
        "a digit of the coins" => ChangeFirst(good, Encoding.UTF8.GetBytes(":437}"), 1),
        "a member name of a record" => ChangeFirst(good, Encoding.UTF8.GetBytes("\"value\":41"), 2),
        "truncated" => good[..(good.Length * 2 / 3)],
        _ => ChangeFirst(good, Encoding.UTF8.GetBytes(form), 1),
    };

    /// <summary>
    /// A new name added here without an arm in Damage must occur literally in the file, or
    /// ChangeFirst fails.
    /// </summary>
    public static TheoryData<string> Forms => new()
    {
        "saveObjects", "gameTime", "<Time>k__BackingField", "hash", "json", "key hash of level", "a digit of the coins", "a member name of a record", "truncated",
    };

    [Theory]
    [MemberData(nameof(Forms))]
    public void Damage_to_the_file_is_made_good_from_its_mirror_and_the_next_write_mends_both(string form)
    {
        var good = WriteGoodSave();
        File.WriteAllBytes(env.SavePath, Damage(good, form));

        SaveController.Initialise(false);

        Assert.Equal(41, SaveController.GetSaveObject<SimpleIntSave>("level")!.Value);
        Assert.Equal(437, SaveController.GetSaveObject<SimpleIntSave>("currency:0")!.Value);
        Assert.Empty(Directory.GetFiles(env.Folder, "*.corrupt-*"));
        // A full recovery from the mirror is not reported as an error.
        Assert.Empty(env.Errors);
        env.SaveAndWait();
        env.Restart();
        // With the mirror gone, 437 can only come from the save file, which proves that the write
        // mended it and not just the mirror.
        File.Delete(MirrorPath);
        SaveController.Initialise(false);
        Assert.Equal(437, SaveController.GetSaveObject<SimpleIntSave>("currency:0")!.Value);
    }

    [Theory]
    [InlineData("key hash of level")]
    [InlineData("a digit of the coins")]
    [InlineData("a member name of a record")]
    public void A_record_damaged_in_both_copies_starts_again_alone_and_both_files_are_kept_aside(string form)
    {
        var good = WriteGoodSave();
        var damaged = Damage(good, form);
        File.WriteAllBytes(env.SavePath, damaged);
        // The same bytes go to both paths, so the mirror has nothing better to offer for the
        // damaged record.
        File.WriteAllBytes(MirrorPath, damaged);
        // Tells which record is lost: the coins for the digit, level for the other two forms. The
        // lost one reads 0, the default, and the other keeps its value.
        bool coinsDamaged = form == "a digit of the coins";

        SaveController.Initialise(false);

        Assert.Equal(coinsDamaged ? 41 : 0, SaveController.GetSaveObject<SimpleIntSave>("level")!.Value);
        Assert.Equal(coinsDamaged ? 0 : 437, SaveController.GetSaveObject<SimpleIntSave>("currency:0")!.Value);
        // Sorted, because the order of GetFiles is not guaranteed and kept[0] is looked for in the
        // log below.
        var kept = Directory.GetFiles(env.Folder, "*.corrupt-*").Order().ToList();
        Assert.Equal(2, kept.Count);
        Assert.All(kept, k => Assert.Equal(damaged, File.ReadAllBytes(k)));
        Assert.Contains(env.Errors, e => e.StartsWith("[Save Controller]: ", StringComparison.Ordinal) && e.Contains(Path.GetFileName(kept[0])));
        // The damaged digits are not written back under a fresh check.
        env.SaveAndWait();
        // IndexOf gives -1 when the text is absent. The check bites for the digit form, where 537
        // was in the damaged file.
        Assert.Equal(-1, File.ReadAllBytes(env.SavePath).AsSpan().IndexOf(Encoding.UTF8.GetBytes(":537}")));
    }

    [Fact]
    public void A_file_that_decodes_in_neither_copy_is_moved_aside_and_the_game_starts_empty()
    {
        var good = WriteGoodSave();
        var damaged = Damage(good, "saveObjects");
        File.WriteAllBytes(env.SavePath, damaged);
        // Ten bytes are too few to decode, while the save file fails on a broken member name, so
        // the two copies are unreadable for different reasons.
        File.WriteAllBytes(MirrorPath, good[..10]);

        SaveController.Initialise(false);

        Assert.Equal(0, SaveController.GetSaveObject<SimpleIntSave>("level")!.Value);
        Assert.Equal(2, Directory.GetFiles(env.Folder, "*.corrupt-*").Length);
        // This pattern matches the save file's copy alone; the mirror's copy accounts for the
        // second file counted above.
        Assert.Equal(damaged, File.ReadAllBytes(Assert.Single(Directory.GetFiles(env.Folder, "save.corrupt-*"))));
    }

    /// <summary>
    /// The index is the extra entry that lists the hashes and checksums of the others. Here it is
    /// damaged while the records stay whole, so the records win and only a warning is logged.
    /// </summary>
    [Theory]
    [InlineData("a digit of a listed hash")]
    [InlineData("a digit of a check")]
    [InlineData("the list's member name")]
    public void A_damaged_index_with_intact_entries_keeps_the_progress_with_a_warning(string form)
    {
        var good = WriteGoodSave();
        // The offsets for the two numbers skip the first character after the bracket, which may be
        // a minus sign. Flipping the lowest bit of a digit gives another digit, 4 to 5 or 9 to 8,
        // so the list still parses and only its content is wrong.
        var damaged = form switch
        {
            "the list's member name" => ChangeFirst(good, Encoding.UTF8.GetBytes("\"hashes\""), 1),
            "a digit of a check" => ChangeFirst(good, Encoding.UTF8.GetBytes("\"crcs\":["), 9),
            _ => ChangeFirst(good, Encoding.UTF8.GetBytes("[" + KeyHash.Get("level")), 2),
        };
        File.WriteAllBytes(env.SavePath, damaged);
        // Removes the mirror, so the values must come from the damaged file itself.
        File.Delete(MirrorPath);

        SaveController.Initialise(false);

        Assert.Equal(41, SaveController.GetSaveObject<SimpleIntSave>("level")!.Value);
        Assert.Equal(437, SaveController.GetSaveObject<SimpleIntSave>("currency:0")!.Value);
        Assert.Empty(Directory.GetFiles(env.Folder, "*.corrupt-*"));
        Assert.Empty(env.Errors);
        Assert.Contains(env.Messages, m => m.StartsWith("[Save Controller]: the save's list of entries", StringComparison.Ordinal));
    }

    [Fact]
    public void A_file_from_before_the_checks_loads_and_an_unreadable_text_in_it_is_written_back_until_its_record_changes()
    {
        var old = new GlobalSave();
        // A semicolon stands where the colon belongs, which is a single flipped bit (0x3A to 0x3B)
        // and makes the text invalid JSON.
        string brokenText = "{\"value\";41}";
        old.saveObjectsList.Add(new SavedDataContainer(KeyHash.Get("level"), brokenText, restored: true));
        old.saveObjectsList.Add(new SavedDataContainer(KeyHash.Get("currency:0"), "{\"value\":900}", restored: true));
        // No index entry is added and no mirror is written, so the loader has no checksum to judge
        // the texts by.
        old.saveObjects = old.saveObjectsList.ToArray();
        var file = SaveFileEncoder.Encode(old);
        File.WriteAllBytes(env.SavePath, file);

        SaveController.Initialise(false);
        var level = SaveController.GetSaveObject<SimpleIntSave>("level")!;
        Assert.Equal(0, level.Value);
        Assert.Equal(900, SaveController.GetSaveObject<SimpleIntSave>("currency:0")!.Value);
        // The original bytes are set aside at load, although the file goes on being used.
        Assert.Equal(file, File.ReadAllBytes(Assert.Single(Directory.GetFiles(env.Folder, "save.corrupt-*"))));

        // Other records change and are written; the broken text rides along unchanged.
        SaveController.GetSaveObject<SimpleIntSave>("currency:0")!.Value = 950;
        env.SaveAndWait();
        // The second write starts from the result of the first, so the broken text has to survive
        // being carried over more than once.
        env.SaveAndWait();
        var written = SaveController.GetGlobalSave().saveObjects!;
        Assert.Equal(brokenText, written.Single(c => c.Hash == KeyHash.Get("level")).Json);
        Assert.Equal("{\"value\":950}", written.Single(c => c.Hash == KeyHash.Get("currency:0")).Json);
        // Still the one copy made at load; writing adds no more.
        Assert.Single(Directory.GetFiles(env.Folder, "save.corrupt-*"));

        // The player earns something new in that record: now its new text replaces the broken one.
        level.Value = 1;
        env.SaveAndWait();
        Assert.Equal("{\"value\":1}", SaveController.GetGlobalSave().saveObjects!.Single(c => c.Hash == KeyHash.Get("level")).Json);
    }

    [Fact]
    public void Copies_set_aside_within_one_second_never_replace_each_other()
    {
        var names = new List<string>();
        for (int i = 0; i < 3; i++)
        {
            // Three bytes that do not decode as a save. The last one numbers the round, so the
            // copies can be told apart below.
            File.WriteAllBytes(env.SavePath, new byte[] { 0, 1, (byte)i });
            SaveController.Initialise(false);
            // Forgets the loaded state; otherwise the next Initialise would not read the new file.
            env.Restart();
        }
        var copies = Directory.GetFiles(env.Folder, "save.corrupt-*").Select(File.ReadAllBytes).ToList();
        Assert.Equal(3, copies.Count);
        // Each round's byte must be found, so a copy that overwrote an earlier one shows up as a
        // missing number.
        for (int i = 0; i < 3; i++) Assert.Contains(copies, c => c[2] == i);
    }

    [Fact]
    public async Task A_fifo_at_the_save_path_is_neither_opened_nor_written_over()
    {
        // There is no mkfifo command on Windows, so the test ends there without checking anything.
        if (OperatingSystem.IsWindows()) return;
        // Waits for the command to end, so the FIFO exists before the controller looks at the
        // path.
        using (var mkfifo = System.Diagnostics.Process.Start("mkfifo", env.SavePath)) mkfifo.WaitForExit();

        // Opening a FIFO for reading waits for a writer for ever; the game must not.
        await Task.Run(() => SaveController.Initialise(false)).WaitAsync(TimeSpan.FromSeconds(10));
        Assert.Contains(env.Errors, e => e.StartsWith("[Save Controller]: ", StringComparison.Ordinal) && e.Contains("not a regular file"));
        Assert.Equal(0, SaveController.GetSaveObject<SimpleIntSave>("level")!.Value);

        SaveController.GetSaveObject<SimpleIntSave>("level")!.Value = 2;
        // Drops the error from loading, so the one asserted below must come from the write.
        env.ClearLog();
        env.SaveAndWait();
        Assert.Contains(env.Errors, e => e.Contains("not a regular file"));
        Assert.DoesNotContain("[Save Controller]: Game is saved!", env.Messages);
        // A refused write leaves the request standing, so the change in memory is still due to be
        // written.
        Assert.True(SaveController.IsSaveRequired);
        // Only the FIFO is in the folder: no mirror, temporary file or set-aside copy was left
        // beside it.
        Assert.Equal(new[] { "save" }, Directory.GetFileSystemEntries(env.Folder).Select(Path.GetFileName));
    }
}
