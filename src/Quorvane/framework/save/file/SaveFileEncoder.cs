/*
 * Turns a GlobalSave into one .NET binary record stream, going through it once from front to back.
 * Encode makes a fresh encoder, and Write lays down the header, the library, the root record and
 * then its members, the container array before the list. Both collections go through WriteArray
 * and WriteContainer, which share the id counter and the table of written containers, so one
 * encoder serves one save.
 */
namespace Quorvane;

/// <summary>
/// Writes a <see cref="GlobalSave"/> as a .NET remoting binary stream. Each container is recorded once,
/// where it first appears; its other places (the list after the array) refer to it by id.
/// </summary>
internal sealed class SaveFileEncoder
{
    readonly NrbfRecordWriter writer;
    /// <summary>
    /// Keyed by reference, not by equality: two containers with the same contents keep separate
    /// records, while one object met twice becomes a reference.
    /// </summary>
    readonly Dictionary<SavedDataContainer, int> written = new(ReferenceEqualityComparer.Instance);
    int nextId = SaveFileLayout.FIRST_FREE_ID;
    /// <summary>
    /// Id of the first container written, 0 until then. Later containers point to it for their
    /// member layout instead of repeating it.
    /// </summary>
    int containerMetadataId;

    SaveFileEncoder(NrbfRecordWriter writer)
    {
        this.writer = writer;
    }

    public static void Encode(GlobalSave save, Stream output)
    {
        using var writer = new NrbfRecordWriter(output);
        new SaveFileEncoder(writer).Write(save);
    }

    public static byte[] Encode(GlobalSave save)
    {
        using var buffer = new MemoryStream(1024);
        Encode(save, buffer);
        // ToArray works on a closed MemoryStream too, so it does not matter whether disposing the
        // record writer closed the buffer.
        return buffer.ToArray();
    }

    void Write(GlobalSave save)
    {
        writer.Header(SaveFileLayout.ROOT_ID);
        writer.Library(SaveFileLayout.LIBRARY_ID, SaveFileLayout.LIBRARY_NAME);
        writer.ClassWithMembersAndTypesRecord(SaveFileLayout.ROOT_ID, SaveFileLayout.GLOBAL_SAVE_TYPE, SaveFileLayout.GlobalSaveMembers, SaveFileLayout.LIBRARY_ID);

        if (save.saveObjects == null) writer.Null();
        else WriteArray(save.saveObjects, save.saveObjects.Length, save.saveObjects.Length);

        WriteList(save.saveObjectsList, save.listVersion);

        writer.Single(save.gameTime);
        writer.LocalDateTime(save.lastExitTime);
        writer.Single(save.lastFlushTime);
        writer.Single(save.Time);
        writer.End();
    }

    void WriteList(List<SavedDataContainer> list, int version)
    {
        writer.SystemClassWithMembersAndTypesRecord(nextId++, SaveFileLayout.LIST_TYPE, SaveFileLayout.ListMembers);
        // The backing array is as long as the capacity; the slots past the count are null.
        WriteArray(list, list.Count, list.Capacity);
        writer.Int32(list.Count);
        writer.Int32(version);
    }

    void WriteArray(IReadOnlyList<SavedDataContainer?> items, int count, int length)
    {
        writer.ClassArray(nextId++, length, SaveFileLayout.CONTAINER_TYPE, SaveFileLayout.LIBRARY_ID);
        int nulls = 0;
        for (int i = 0; i < count; i++)
        {
            var item = items[i];
            if (item == null)
            {
                nulls++;
                continue;
            }
            writer.Nulls(nulls);
            nulls = 0;
            WriteContainer(item);
        }
        // Nulls are gathered and written as one run. For A, null, B, null with a count of 4 and a
        // length of 8, one null goes out before B and 1 + 8 - 4 = 5 go out here.
        writer.Nulls(nulls + length - count);
    }

    void WriteContainer(SavedDataContainer container)
    {
        if (written.TryGetValue(container, out int id))
        {
            writer.Reference(id);
            return;
        }
        id = nextId++;
        written[container] = id;
        if (containerMetadataId == 0)
        {
            containerMetadataId = id;
            writer.ClassWithMembersAndTypesRecord(id, SaveFileLayout.CONTAINER_TYPE, SaveFileLayout.ContainerMembers, SaveFileLayout.LIBRARY_ID);
        }
        else
        {
            writer.ClassWithIdRecord(id, containerMetadataId);
        }
        writer.Int32(container.hash);
        if (container.json == null) writer.Null();
        else writer.String(nextId++, container.json);
        writer.Boolean(container.Restored);
    }
}
