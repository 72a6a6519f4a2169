/*
 * Flips single bits in a valid save file and checks which damage costs the whole file, which costs
 * one entry and which costs nothing. WriteGoodSave produces the file through the controller
 * itself, ChangeFirst returns a damaged copy, and the test writes that back before calling
 * Initialise again. Two further tests cover copies set aside in quick succession and a save path
 * that is not a regular file. The controller is static, so env.Restart has to stand between two
 * runs.
 */
using System.Text;

namespace Quorvane.Tests.Save;

/// <summary>
/// Saves that decode but are damaged: a changed byte in a member name or in an entry's key hash makes the whole
/// file unreadable (kept aside byte for byte); an entry whose text cannot be read keeps that text in the save.
/// </summary>
[Collection("Engine")]
public sealed class DamagedSaveTests : IDisposable
{
    readonly SaveTestEnvironment env = new();

    public void Dispose() => env.Dispose();

    /// <summary>
    /// Saves level 41 and currency 900, then returns the file's bytes with the controller
    /// restarted. The log is cleared so that later assertions see only what the damaged file
    /// causes.
    /// </summary>
    byte[] WriteGoodSave()
    {
        SaveController.Initialise(false);
        SaveController.GetSaveObject<SimpleIntSave>("level")!.Value = 41;
        SaveController.GetSaveObject<SimpleIntSave>("currency:0")!.Value = 900;
        env.SaveAndWait();
        env.Restart();
        env.ClearLog();
        return File.ReadAllBytes(env.SavePath);
    }

    /// <summary>
    /// Flips the lowest bit of one byte, offset bytes into the first match, and leaves the input
    /// array as it was. With "saveObjects" and offset 1 the 'a' (0x61) becomes a backquote (0x60).
    /// The length stays the same, so nothing else in the file shifts.
    /// </summary>
    static byte[] ChangeFirst(byte[] file, byte[] found, int offset = 0)
    {
        int at = file.AsSpan().IndexOf(found);
        // Without this check a change in the file format could leave nothing to damage, and the
        // tests would no longer test what they claim.
        Assert.True(at >= 0, "the bytes to damage are not in the file");
        var damaged = (byte[])file.Clone();
        damaged[at + offset] ^= 0x01;
        return damaged;
    }

    public static TheoryData<string> Forms => new() { "saveObjects", "gameTime", "<Time>k__BackingField", "hash", "json", "key hash of level" };

    [Theory]
    [MemberData(nameof(Forms))]
    public void A_changed_byte_in_a_member_name_or_a_key_hash_keeps_the_file_aside_and_logs_it(string form)
    {
        var good = WriteGoodSave();
        // The hash is stored as a binary number, so its raw bytes are searched for. The other
        // forms are names found as UTF-8 text, where offset 1 hits the second character.
        var damaged = form == "key hash of level"
            ? ChangeFirst(good, BitConverter.GetBytes(KeyHash.Get("level")))
            : ChangeFirst(good, Encoding.UTF8.GetBytes(form), 1);
        File.WriteAllBytes(env.SavePath, damaged);

        SaveController.Initialise(false);

        var aside = Assert.Single(Directory.GetFiles(env.Folder, "save.corrupt-*"));
        Assert.Equal(damaged, File.ReadAllBytes(aside));
        Assert.Contains(env.Errors, e => e.StartsWith("[Save Controller]: ", StringComparison.Ordinal) && e.Contains(Path.GetFileName(aside)));
        Assert.Equal(0, SaveController.GetSaveObject<SimpleIntSave>("level")!.Value);
        // The first write after it makes a new file and leaves the kept one alone.
        env.SaveAndWait();
        Assert.Equal(damaged, File.ReadAllBytes(aside));
    }

    [Theory]
    [InlineData("a digit of a listed hash")]
    [InlineData("a digit of an inverted hash")]
    [InlineData("the list's member name")]
    public void A_damaged_index_with_intact_entries_keeps_the_progress_with_a_warning(string form)
    {
        var good = WriteGoodSave();
        // Offset 2 skips the bracket and the first character, which may be a minus sign, and so
        // hits a digit. Flipping the lowest bit of an ASCII digit gives another digit, such as 4
        // to 5, so the list stays valid JSON with a wrong number. For the member name, offset 1
        // skips the quote and turns "hashes" into "iashes".
        var damaged = form == "the list's member name"
            ? ChangeFirst(good, Encoding.UTF8.GetBytes("\"hashes\""), 1)
            : form == "a digit of an inverted hash"
                ? ChangeFirst(good, Encoding.UTF8.GetBytes("[" + ~KeyHash.Get("level")), 2)
                : ChangeFirst(good, Encoding.UTF8.GetBytes("[" + KeyHash.Get("level")), 2);
        File.WriteAllBytes(env.SavePath, damaged);

        SaveController.Initialise(false);

        Assert.Equal(41, SaveController.GetSaveObject<SimpleIntSave>("level")!.Value);
        Assert.Equal(900, SaveController.GetSaveObject<SimpleIntSave>("currency:0")!.Value);
        // The entries themselves are intact, so the file is neither set aside nor reported as an
        // error. A message about the list is the only trace.
        Assert.Empty(Directory.GetFiles(env.Folder, "save.corrupt-*"));
        Assert.Empty(env.Errors);
        Assert.Contains(env.Messages, m => m.StartsWith("[Save Controller]: the save's list of entries", StringComparison.Ordinal));
    }

    [Fact]
    public void An_unreadable_entry_text_is_written_back_as_read_until_its_record_changes_and_the_file_is_kept_once()
    {
        var good = WriteGoodSave();
        // "{"value":41}" becomes "{"value"%41}": valid bytes, broken JSON.
        var damaged = ChangeFirst(good, Encoding.UTF8.GetBytes("\"value\":41"), 7);
        File.WriteAllBytes(env.SavePath, damaged);
        // Offset 7 is the colon, 0x3A, which the flipped bit turns into a semicolon, 0x3B. The
        // same operation is used here to build the expected text.
        string brokenText = "{\"value\"" + (char)(':' ^ 1) + "41}";

        SaveController.Initialise(false);
        var level = SaveController.GetSaveObject<SimpleIntSave>("level")!;
        // The object starts from its default, but the file is also copied aside because the text
        // behind it could not be read.
        Assert.Equal(0, level.Value);
        Assert.Equal(900, SaveController.GetSaveObject<SimpleIntSave>("currency:0")!.Value);
        var aside = Assert.Single(Directory.GetFiles(env.Folder, "save.corrupt-*"));
        Assert.Equal(damaged, File.ReadAllBytes(aside));

        // Other records change and are written; the broken text rides along unchanged.
        SaveController.GetSaveObject<SimpleIntSave>("currency:0")!.Value = 950;
        env.SaveAndWait();
        // The second save shows that the broken text is carried through repeated writes and that
        // no further copy is set aside.
        env.SaveAndWait();
        var written = SaveController.GetGlobalSave().saveObjects!;
        Assert.Equal(brokenText, written.Single(c => c.Hash == KeyHash.Get("level")).Json);
        Assert.Equal("{\"value\":950}", written.Single(c => c.Hash == KeyHash.Get("currency:0")).Json);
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
            // Too short and malformed to be a save. The third byte numbers the file, so each copy
            // can be recognised afterwards.
            File.WriteAllBytes(env.SavePath, new byte[] { 0, 1, (byte)i });
            SaveController.Initialise(false);
            env.Restart();
        }
        var copies = Directory.GetFiles(env.Folder, "save.corrupt-*").Select(File.ReadAllBytes).ToList();
        Assert.Equal(3, copies.Count);
        for (int i = 0; i < 3; i++) Assert.Contains(copies, c => c[2] == i);
    }

    [Fact]
    public async Task A_fifo_at_the_save_path_is_neither_opened_nor_written_over()
    {
        // Windows has no mkfifo command, so the test ends there without checking anything.
        if (OperatingSystem.IsWindows()) return;
        using (var mkfifo = System.Diagnostics.Process.Start("mkfifo", env.SavePath)) mkfifo.WaitForExit();

        // Opening a FIFO for reading waits for a writer for ever; the game must not.
        await Task.Run(() => SaveController.Initialise(false)).WaitAsync(TimeSpan.FromSeconds(10));
        Assert.Contains(env.Errors, e => e.StartsWith("[Save Controller]: ", StringComparison.Ordinal) && e.Contains("not a regular file"));
        Assert.Equal(0, SaveController.GetSaveObject<SimpleIntSave>("level")!.Value);

        SaveController.GetSaveObject<SimpleIntSave>("level")!.Value = 2;
        env.ClearLog();
        // The write must be refused as well. It logs the error, reports no success and leaves
        // IsSaveRequired set, so the change still counts as unsaved.
        env.SaveAndWait();
        Assert.Contains(env.Errors, e => e.Contains("not a regular file"));
        Assert.DoesNotContain("[Save Controller]: Game is saved!", env.Messages);
        Assert.True(SaveController.IsSaveRequired);
        // Only the FIFO is left in the folder: it was not moved aside, and the refused write left
        // no other file behind.
        Assert.Equal(new[] { "save" }, Directory.GetFileSystemEntries(env.Folder).Select(Path.GetFileName));
    }
}
