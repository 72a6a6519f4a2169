/*
 * Exercises SaveController through a whole life cycle: Initialise, fetching live save objects by
 * key, changing them, writing, and reading them back. SaveAndWait finishes a write before the
 * assertions run, and Restart drops the controller's state so that the next Initialise reads the
 * file. GetGlobalSave is used to look at the stored entries, without the index entry that a write
 * adds at the end of the file. Other tests decode the raw file or replace the back end with a
 * recording one to see what is written and when.
 */
using System.Formats.Nrbf;
using System.Text;
using Quorvane.Engine;

namespace Quorvane.Tests.Save;

/// <summary>
/// The controller, its events and the active wrapper are static, so these tests share one
/// collection with the other engine tests and do not run in parallel with them.
/// </summary>
[Collection("Engine")]
public sealed class SaveControllerTests : IDisposable
{
    readonly SaveTestEnvironment env = new();

    public void Dispose() => env.Dispose();

    [Fact]
    public void Save_objects_survive_a_restart()
    {
        SaveController.Initialise(false);
        var progress = SaveController.GetSaveObject<TestProgressSave>("level")!;
        // The values are picked to expose lossy storage: quotes and non-ASCII letters need
        // escaping or encoding, the list order is not sorted, and 9,000,000,000 does not fit in an
        // int. The floats are exact in binary, so they can be compared without a tolerance.
        progress.level = 12;
        progress.volume = 0.5f;
        progress.playerName = "Ада \"quoted\"";
        progress.stars.AddRange(new[] { 3, 1, 2 });
        progress.Coins = 9_000_000_000L;
        SaveController.GetSaveObject<SimpleBoolSave>("flag")!.Value = true;
        SaveController.GetSaveObject<SimpleIntSave>("count")!.Value = -7;
        SaveController.GetSaveObject<SimpleFloatSave>("ratio")!.Value = 0.125f;
        SaveController.GetSaveObject<SimpleLongSave>("Free Money Timer")!.Value = 638_700_000_000_000_000L;
        SaveController.GetSaveObject<SimpleStringSave>("name")!.Value = "ünïcode";
        env.SaveAndWait();
        // The write flushed the object once, before its text was stored.
        Assert.Equal(1, progress.FlushCalls);

        env.Restart();
        SaveController.Initialise(false);
        var read = SaveController.GetSaveObject<TestProgressSave>("level")!;
        // Proves that the values below come from the file and not from the object still held here.
        Assert.NotSame(progress, read);
        Assert.Equal(12, read.level);
        Assert.Equal(0.5f, read.volume);
        Assert.Equal("Ада \"quoted\"", read.playerName);
        Assert.Equal(new[] { 3, 1, 2 }, read.stars);
        Assert.Equal(9_000_000_000L, read.Coins);
        Assert.True(SaveController.GetSaveObject<SimpleBoolSave>("flag")!.Value);
        Assert.Equal(-7, SaveController.GetSaveObject<SimpleIntSave>("count")!.Value);
        Assert.Equal(0.125f, SaveController.GetSaveObject<SimpleFloatSave>("ratio")!.Value);
        Assert.Equal(638_700_000_000_000_000L, SaveController.GetSaveObject<SimpleLongSave>("Free Money Timer")!.Value);
        Assert.Equal("ünïcode", SaveController.GetSaveObject<SimpleStringSave>("name")!.Value);
    }

    [Theory]
    [InlineData(typeof(SimpleBoolSave), "{\"value\":false}")]
    [InlineData(typeof(SimpleIntSave), "{\"value\":0}")]
    [InlineData(typeof(SimpleFloatSave), "{\"value\":0}")]
    [InlineData(typeof(SimpleLongSave), "{\"value\":0}")]
    [InlineData(typeof(SimpleStringSave), "{\"value\":\"\"}")]
    public void Single_value_saves_are_a_json_object_with_one_value_member(Type type, string expected)
    {
        // A whole float is written as 0 without a decimal point, and the string default is an
        // empty text rather than null.
        Assert.Equal(expected, Engine.JsonForm.ToJson(Activator.CreateInstance(type)!));
    }

    [Fact]
    public void A_game_written_file_decodes_to_a_GlobalSave_root()
    {
        SaveController.Initialise(false);
        SaveController.GetSaveObject<SimpleIntSave>("a")!.Value = 1;
        SaveController.GetSaveObject<SimpleIntSave>("b")!.Value = 2;
        SaveController.GetSaveObject<SimpleIntSave>("c")!.Value = 3;
        env.SaveAndWait();

        using var stream = File.OpenRead(env.SavePath);
        var root = NrbfDecoder.DecodeClassRecord(stream);
        Assert.Equal("Quorvane.GlobalSave", root.TypeName.FullName);
        Assert.Equal(new[] { "saveObjects", "saveObjectsList", "gameTime", "lastExitTime", "lastFlushTime", "<Time>k__BackingField" }, root.MemberNames);
        // Four entries for three keys: the index goes last, after the records in the order in
        // which they were first asked for.
        var entries = ((SZArrayRecord<SerializationRecord>)root.GetArrayRecord("saveObjects")!).GetArray().Cast<ClassRecord>().ToList();
        // The last entry lists the others with the check of each text, and its own check last.
        Assert.Equal(new[] { KeyHash.Get("a"), KeyHash.Get("b"), KeyHash.Get("c"), KeyHash.Get("Save Index") }, entries.Select(e => e.GetInt32("hash")));
        // Rebuilds the expected index text. Each check is the bitwise complement of its hash, so a
        // hash of 5 is listed with -6. The checksums in crcs are cast to int and may be negative.
        // The closing brace is left off on purpose, because the self value covers exactly this
        // part.
        string listed = $"{{\"hashes\":[{KeyHash.Get("a")},{KeyHash.Get("b")},{KeyHash.Get("c")}],\"check\":[{~KeyHash.Get("a")},{~KeyHash.Get("b")},{~KeyHash.Get("c")}]," +
            $"\"crcs\":[{(int)Crc32.Of("{\"value\":1}")},{(int)Crc32.Of("{\"value\":2}")},{(int)Crc32.Of("{\"value\":3}")}]";
        // The self checksum is taken over the text before its own member, so a reader has to cut
        // the text there to verify it.
        Assert.Equal(listed + ",\"self\":" + Crc32.Of(listed) + "}", entries[3].GetString("json"));
        // The mirror holds the same bytes.
        Assert.Equal(File.ReadAllBytes(env.SavePath), File.ReadAllBytes(env.SavePath + ".mirror"));
        Assert.Equal("{\"value\":2}", entries[1].GetString("json"));
        var items = ((SZArrayRecord<SerializationRecord>)root.GetClassRecord("saveObjectsList")!.GetArrayRecord("_items")!).GetArray();
        // _items is the list's backing array, which may be longer than the number of entries in
        // use.
        Assert.True(items.Length > 3);
        // Both arrays refer to the same record, so each entry is stored once and not copied.
        Assert.Same(entries[2], items[2]);
    }

    [Fact]
    public void Entries_nobody_asks_for_are_carried_over_byte_for_byte()
    {
        // Spaces, the 2.50 and the unescaped letters would change if the text were parsed and
        // written again, so an exact match proves it was passed through.
        const string foreign = "{ \"fromANewerBuild\" : [1, 2.50, \"ü😀\"],\"x\":{}}";
        int foreignHash = KeyHash.Get("someFutureKey");
        var old = new GlobalSave();
        old.saveObjectsList.Add(new SavedDataContainer(foreignHash, foreign, restored: true));
        old.saveObjectsList.Add(new SavedDataContainer(KeyHash.Get("count"), "{\"value\":4}", restored: true));
        old.saveObjects = old.saveObjectsList.ToArray();
        File.WriteAllBytes(env.SavePath, SaveFileEncoder.Encode(old));

        SaveController.Initialise(false);
        var count = SaveController.GetSaveObject<SimpleIntSave>("count")!;
        Assert.Equal(4, count.Value);
        count.Value = 5;
        SaveController.GetSaveObject<SimpleIntSave>("new")!.Value = 6;
        env.SaveAndWait();

        var written = File.ReadAllBytes(env.SavePath);
        // Searched in the raw file bytes, so the check does not rest on the decoder.
        Assert.True(written.AsSpan().IndexOf(Encoding.UTF8.GetBytes(foreign)) >= 0);
        env.Restart();
        // Called without Initialise, so this reads the file. Loaded entries keep their order and
        // the new key is appended.
        var reread = SaveController.GetGlobalSave();
        Assert.Equal(new (int, string?)[] { (foreignHash, foreign), (KeyHash.Get("count"), "{\"value\":5}"), (KeyHash.Get("new"), "{\"value\":6}") },
            reread.saveObjects!.Select(c => (c.Hash, c.Json)));
    }

    [Fact]
    public void First_start_without_a_file_creates_objects_with_their_defaults()
    {
        int loadedEvents = 0;
        // Subscribed before Initialise, because the event is raised during that call.
        SaveController.OnSaveLoaded += () => loadedEvents++;
        SaveController.Initialise(false);

        Assert.True(SaveController.IsSaveLoaded);
        Assert.Equal(1, loadedEvents);
        Assert.Contains("[Save Controller]: Save is loaded!", env.Messages);
        var lives = SaveController.GetSaveObject<TestProgressSave>("Lives")!;
        Assert.Equal(1, lives.level);
        Assert.Same(lives, SaveController.GetSaveObject<TestProgressSave>("Lives"));
        // Loading and asking for objects create no file; only a write does.
        Assert.False(File.Exists(env.SavePath));

        // A second Initialise (the game scene's) keeps the loaded save and its live objects.
        SaveController.Initialise(false);
        Assert.Equal(1, loadedEvents);
        Assert.Same(lives, SaveController.GetSaveObject<TestProgressSave>("Lives"));
    }

    [Fact]
    public void A_change_through_a_kept_reference_is_in_the_next_write()
    {
        SaveController.Initialise(false);
        var kept = SaveController.GetSaveObject<SimpleIntSave>("Lives")!;
        // Writing first shows that the controller keeps using the same live object after a write
        // instead of detaching from it.
        env.SaveAndWait();
        kept.Value = 41;
        env.SaveAndWait();

        Assert.Equal("{\"value\":41}", SaveController.GetGlobalSave().saveObjects!.Single().Json);
    }

    /// <summary>
    /// The part of a key from the NUL on does not count, so all three spellings lead to the same
    /// live object.
    /// </summary>
    [Fact]
    public void Keys_differing_only_after_a_nul_share_one_entry()
    {
        SaveController.Initialise(false);
        var first = SaveController.GetSaveObject<SimpleIntSave>("Lives\0one");
        Assert.Same(first, SaveController.GetSaveObject<SimpleIntSave>("Lives\0two"));
        Assert.Same(first, SaveController.GetSaveObject<SimpleIntSave>("Lives"));
    }

    [Fact]
    public void Asking_before_initialisation_logs_and_gives_nothing()
    {
        // A call that comes too early gives null and an error in the log, not an exception.
        Assert.Null(SaveController.GetSaveObject<SimpleIntSave>("level"));
        Assert.Contains("Save controller has not been initialized", env.Errors);
    }

    [Fact]
    public void Clear_start_ignores_the_file_until_the_next_write()
    {
        SaveController.Initialise(false);
        SaveController.GetSaveObject<SimpleIntSave>("kept")!.Value = 3;
        env.SaveAndWait();
        env.Restart();

        int loadedEvents = 0;
        SaveController.OnSaveLoaded += () => loadedEvents++;
        SaveController.Initialise(false, clearSave: true);
        // A clear start loads nothing, so the loaded event is not raised.
        Assert.Equal(0, loadedEvents);
        Assert.Contains("[Save Controller]: Created clear save!", env.Messages);
        Assert.Equal(0, SaveController.GetSaveObject<SimpleIntSave>("kept")!.Value);
        // The controller already holds 0 while the file still has 3; the old progress is lost only
        // at the next write.
        Assert.Equal("{\"value\":3}", SaveController.GetGlobalSave().saveObjects!.Single().Json);
    }

    [Fact]
    public void Play_time_accumulates_across_writes_and_restarts()
    {
        SaveController.Initialise(false, overrideTime: 5);
        SaveController.UpdateTime(12);
        // Time runs from the override given at the start: 12 - 5 = 7 seconds.
        Assert.Equal(7f, SaveController.GameTime);
        env.SaveAndWait();
        var exit = SaveController.LastExitTime;
        Assert.NotEqual(default, exit);

        env.Restart();
        SaveController.Initialise(false, overrideTime: 100);
        // The new run starts at 100 and no time has passed, so only the stored 7 remains. Time
        // between the runs is not counted.
        Assert.Equal(7f, SaveController.GameTime);
        Assert.Equal(exit, SaveController.LastExitTime);
    }

    [Fact]
    public void Nothing_is_written_unless_required_or_forced()
    {
        // The recorder lists the writes that reached the back end, so a skipped save leaves no
        // trace in it.
        var wrapper = new RecordingSaveWrapper();
        BaseSaveWrapper.ActiveWrapper = wrapper;
        SaveController.Initialise(false);
        // Fetching an object does not by itself request a write.
        SaveController.GetSaveObject<SimpleIntSave>("a");
        env.ClearLog();

        env.SaveAndWait(force: false);
        Assert.Empty(wrapper.Writes);
        Assert.Empty(env.Messages);

        SaveController.MarkAsSaveIsRequired();
        env.SaveAndWait(force: false);
        // The first write used up the request, so this one does nothing and a single write is
        // recorded.
        env.SaveAndWait(force: false);
        Assert.Single(wrapper.Writes);
        Assert.Contains("[Save Controller]: Game is saved!", env.Messages);
    }

    [Fact]
    public void Delete_removes_the_file_and_a_missing_file_is_no_error()
    {
        SaveController.Initialise(false);
        env.SaveAndWait();
        Assert.True(File.Exists(env.SavePath));
        SaveController.DeleteSaveFile();
        Assert.False(File.Exists(env.SavePath));
        // The file is already gone here, and deleting again must stay silent.
        SaveController.DeleteSaveFile();
        Assert.Empty(env.Errors);
    }
}
