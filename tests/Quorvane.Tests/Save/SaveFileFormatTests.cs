/*
 * Checks the bytes of the save format from both sides. SaveFileEncoder's output is read with the
 * platform's NrbfDecoder, which knows nothing of the game's classes, and with the game's own
 * SaveFileDecoder. Build makes saves of a chosen size and list capacity, and DecodeRoot returns
 * the root together with the table of records, so a test can see both the values and how often an
 * object was recorded. One test writes a foreign stream by hand to check that it is refused.
 */
using System.Formats.Nrbf;
using System.Text;

namespace Quorvane.Tests.Save;

public class SaveFileFormatTests
{
    /// <summary>
    /// Local kind and a millisecond part, so a loss of either the kind or the precision shows.
    /// </summary>
    static readonly DateTime ExitTime = new(2026, 12, 23, 9, 41, 7, 123, DateTimeKind.Local);

    /// <summary>
    /// Capacity is separate from count because the list's backing array is stored at its full
    /// length, with nulls after the last entry. Capacity must be at least count, or the list grows
    /// beyond it.
    /// </summary>
    static GlobalSave Build(int count, int capacity, bool withArray = true)
    {
        var save = new GlobalSave
        {
            saveObjectsList = new List<SavedDataContainer>(capacity),
            gameTime = 123.5f,
            lastExitTime = ExitTime,
            lastFlushTime = 4.25f,
            Time = 8.5f,
            listVersion = 3,
        };
        for (int i = 0; i < count; i++)
            save.saveObjectsList.Add(new SavedDataContainer(i * 7919 - 5, "{\"value\":" + i + ",\"name\":\"ключ " + i + "\"}", restored: i % 2 == 0));
        if (withArray) save.saveObjects = save.saveObjectsList.ToArray();
        return save;
    }

    static ClassRecord DecodeRoot(byte[] bytes, out IReadOnlyDictionary<SerializationRecordId, SerializationRecord> records)
    {
        using var stream = new MemoryStream(bytes);
        var root = NrbfDecoder.Decode(stream, out records);
        return Assert.IsAssignableFrom<ClassRecord>(root);
    }

    [Fact]
    public void Root_is_a_GlobalSave_with_its_members_in_order()
    {
        var root = DecodeRoot(SaveFileEncoder.Encode(Build(2, 4)), out var records);

        Assert.Equal("Quorvane.GlobalSave", root.TypeName.FullName);
        Assert.Equal("Quorvane", root.TypeName.AssemblyName!.Name);
        Assert.Equal(new[] { "saveObjects", "saveObjectsList", "gameTime", "lastExitTime", "lastFlushTime", "<Time>k__BackingField" }, root.MemberNames);
        Assert.Equal(123.5f, root.GetSingle("gameTime"));
        Assert.Equal(4.25f, root.GetSingle("lastFlushTime"));
        Assert.Equal(8.5f, root.GetSingle("<Time>k__BackingField"));
        var exit = root.GetDateTime("lastExitTime");
        Assert.Equal(ExitTime.Ticks, exit.Ticks);
        Assert.Equal(DateTimeKind.Local, exit.Kind);

        var list = root.GetClassRecord("saveObjectsList")!;
        // Only the start is compared, because the full name goes on with assembly details such as
        // the version.
        Assert.StartsWith("System.Collections.Generic.List`1[[Quorvane.SavedDataContainer, Quorvane", list.TypeName.FullName);
        Assert.Equal(new[] { "_items", "_size", "_version" }, list.MemberNames);
        Assert.Equal(3, list.GetInt32("_version"));

        var container = records.Values.OfType<ClassRecord>().First(r => r.TypeName.FullName == "Quorvane.SavedDataContainer");
        Assert.Equal(new[] { "hash", "json", "<Restored>k__BackingField" }, container.MemberNames);
        Assert.Equal("Quorvane", container.TypeName.AssemblyName!.Name);
    }

    /// <summary>
    /// The spare slots are the point of the rows: none, one (3 of 4), a few, and long runs. 1 of
    /// 300 leaves 299 nulls and 300 of 1024 leaves 724, both beyond the 255 that the format's
    /// one-byte null count can hold.
    /// </summary>
    [Theory]
    [InlineData(0, 0)]
    [InlineData(0, 4)]
    [InlineData(1, 1)]
    [InlineData(3, 4)]
    [InlineData(5, 8)]
    [InlineData(1, 300)]
    [InlineData(300, 1024)]
    public void Array_and_list_hold_the_same_containers_recorded_once(int count, int capacity)
    {
        var save = Build(count, capacity);
        var root = DecodeRoot(SaveFileEncoder.Encode(save), out var records);

        var array = ((SZArrayRecord<SerializationRecord>)root.GetArrayRecord("saveObjects")!).GetArray();
        var list = root.GetClassRecord("saveObjectsList")!;
        var items = ((SZArrayRecord<SerializationRecord>)list.GetArrayRecord("_items")!).GetArray();

        Assert.Equal(count, array.Length);
        Assert.Equal(capacity, items.Length);
        Assert.Equal(count, list.GetInt32("_size"));
        for (int i = 0; i < count; i++)
        {
            var entry = Assert.IsAssignableFrom<ClassRecord>(array[i]);
            // The same record instance, not merely equal values: the list refers back to the
            // containers that the array holds.
            Assert.Same(entry, items[i]);
            Assert.Equal(save.saveObjectsList[i].hash, entry.GetInt32("hash"));
            Assert.Equal(save.saveObjectsList[i].json, entry.GetString("json"));
            Assert.Equal(save.saveObjectsList[i].Restored, entry.GetBoolean("<Restored>k__BackingField"));
        }
        for (int i = count; i < capacity; i++) Assert.Null(items[i]);
        // Counts over the whole record table, so a duplicate that neither array points to would be
        // found too.
        Assert.Equal(count, records.Values.OfType<ClassRecord>().Count(r => r.TypeName.FullName == "Quorvane.SavedDataContainer"));
    }

    [Fact]
    public void Decoder_reads_back_entries_and_play_time()
    {
        var save = Build(4, 8);
        // Covers an entry without a text, which must come back as null and not as an empty string.
        save.saveObjectsList[2].json = null;
        save.saveObjects = save.saveObjectsList.ToArray();

        using var stream = new MemoryStream(SaveFileEncoder.Encode(save));
        var read = SaveFileDecoder.Decode(stream);

        Assert.Equal(save.saveObjects.Select(c => (c.hash, c.json)), read.saveObjects!.Select(c => (c.hash, c.json)));
        // Build set the flag on entries 0 and 2, yet the decoder gives false for all of them: the
        // stored flag is not taken over.
        Assert.All(read.saveObjects!, c => Assert.False(c.Restored));
        Assert.Equal(123.5f, read.gameTime);
        Assert.Equal(ExitTime.Ticks, read.lastExitTime.Ticks);
    }

    [Fact]
    public void A_save_without_an_array_decodes_as_empty()
    {
        using var stream = new MemoryStream(SaveFileEncoder.Encode(Build(0, 0, withArray: false)));
        // Left open, because the same bytes are read a second time by the game's decoder.
        var root = NrbfDecoder.DecodeClassRecord(stream, leaveOpen: true);
        Assert.Null(root.GetSerializationRecord("saveObjects"));

        stream.Position = 0;
        var read = SaveFileDecoder.Decode(stream);
        read.Init(0);
        // A missing array stays null after Init, while the list is empty and ready for use.
        Assert.Null(read.saveObjects);
        Assert.Empty(read.saveObjectsList);
    }

    [Fact]
    public void Another_root_type_is_refused()
    {
        using var stream = new MemoryStream();
        // The inner block disposes the writer before the stream is rewound and read.
        using (var writer = new NrbfRecordWriter(stream))
        {
            // Id 1 names the root and id 2 the library it belongs to; the class record below must
            // use the same ids. The stream is well formed, so the refusal is due to its root type.
            writer.Header(1);
            writer.Library(2, "Other, Version=1.0.0.0, Culture=neutral, PublicKeyToken=null");
            writer.ClassWithMembersAndTypesRecord(1, "Other.Thing", [NrbfMember.Of("x", NrbfPrimitive.Int32)], 2);
            writer.Int32(5);
            writer.End();
        }
        stream.Position = 0;
        Assert.Throws<SaveFileFormatException>(() => SaveFileDecoder.Decode(stream));
    }

    [Fact]
    public void Texts_are_stored_as_their_exact_utf8_bytes()
    {
        // Double spaces, an escaped é beside a plain ü, a raw tab and an emoji: rewriting the JSON
        // would alter at least one of them, and then the exact bytes would not be found.
        var text = "{\"value\":1,  \"odd\" : \"ü\\u00e9\t😀\"}";
        var save = new GlobalSave();
        save.saveObjectsList.Add(new SavedDataContainer(42, text, restored: false));
        save.saveObjects = save.saveObjectsList.ToArray();

        var bytes = SaveFileEncoder.Encode(save);
        var utf8 = Encoding.UTF8.GetBytes(text);
        Assert.True(bytes.AsSpan().IndexOf(utf8) >= 0);
    }
}
