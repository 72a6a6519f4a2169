namespace Quorvane;

/// <summary>
/// Writes a <see cref="GlobalSave"/> as a .NET remoting binary stream laid out as the runtime's own
/// serialiser lays it out: objects held by members or array slots are member references, and each
/// referenced object follows once as a record of its own, in the order it was first referred to.
/// So the array and the list, which hold the same containers, record each container once.
/// </summary>
internal sealed class SaveFileEncoder
{
    readonly NrbfRecordWriter writer;
    readonly Dictionary<object, int> ids = new(ReferenceEqualityComparer.Instance);
    readonly Queue<object> toWrite = new();
    int nextId = SaveFileLayout.FIRST_FREE_ID;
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
        return buffer.ToArray();
    }

    void Write(GlobalSave save)
    {
        writer.Header(SaveFileLayout.ROOT_ID);
        writer.Library(SaveFileLayout.LIBRARY_ID, SaveFileLayout.LIBRARY_NAME);
        writer.ClassWithMembersAndTypesRecord(SaveFileLayout.ROOT_ID, SaveFileLayout.GLOBAL_SAVE_TYPE, SaveFileLayout.GlobalSaveMembers, SaveFileLayout.LIBRARY_ID);
        ReferTo(save.saveObjects == null ? null : new ContainerArray(save.saveObjects, save.saveObjects.Length, save.saveObjects.Length));
        ReferTo(new ContainerList(save.saveObjectsList, save.listVersion));
        writer.Single(save.gameTime);
        writer.LocalDateTime(save.lastExitTime);
        writer.Single(save.lastFlushTime);
        writer.Single(save.Time);

        while (toWrite.Count > 0)
        {
            var next = toWrite.Dequeue();
            int id = ids[next];
            switch (next)
            {
                case ContainerArray array: WriteArray(id, array); break;
                case ContainerList list: WriteList(id, list); break;
                case SavedDataContainer container: WriteContainer(id, container); break;
            }
        }
        writer.End();
    }

    void ReferTo(object? target)
    {
        if (target == null)
        {
            writer.Null();
            return;
        }
        if (!ids.TryGetValue(target, out int id))
        {
            id = nextId++;
            ids[target] = id;
            toWrite.Enqueue(target);
        }
        writer.Reference(id);
    }

    void WriteList(int id, ContainerList list)
    {
        writer.SystemClassWithMembersAndTypesRecord(id, SaveFileLayout.LIST_TYPE, SaveFileLayout.ListMembers);
        // The backing array is as long as the capacity; the slots past the count are null.
        ReferTo(new ContainerArray(list.Items, list.Items.Count, list.Items.Capacity));
        writer.Int32(list.Items.Count);
        writer.Int32(list.Version);
    }

    void WriteArray(int id, ContainerArray array)
    {
        writer.ClassArray(id, array.Length, SaveFileLayout.CONTAINER_TYPE, SaveFileLayout.LIBRARY_ID);
        int nulls = 0;
        for (int i = 0; i < array.Count; i++)
        {
            var item = array.Items[i];
            if (item == null)
            {
                nulls++;
                continue;
            }
            writer.Nulls(nulls);
            nulls = 0;
            ReferTo(item);
        }
        writer.Nulls(nulls + array.Length - array.Count);
    }

    void WriteContainer(int id, SavedDataContainer container)
    {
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

    // Stand-ins for the array and list objects, so each is written once under its own id.
    sealed record ContainerArray(IReadOnlyList<SavedDataContainer?> Items, int Count, int Length);
    sealed record ContainerList(List<SavedDataContainer> Items, int Version);
}
