using System.Text;

namespace Quorvane;

/// <summary>Writes the records of a .NET remoting binary stream, one call per record.</summary>
internal sealed class NrbfRecordWriter : IDisposable
{
    // Record kinds.
    const byte SerializedStreamHeader = 0;
    const byte ClassWithId = 1;
    const byte SystemClassWithMembersAndTypes = 4;
    const byte ClassWithMembersAndTypes = 5;
    const byte BinaryObjectString = 6;
    const byte BinaryArray = 7;
    const byte MemberReference = 9;
    const byte MessageEnd = 11;
    const byte BinaryLibrary = 12;
    const byte ObjectNull = 10;
    const byte ObjectNullMultiple256 = 13;
    const byte ObjectNullMultiple = 14;

    const byte SingleDimensionArray = 0;
    const long LocalKindFlag = unchecked((long)0x8000_0000_0000_0000UL);

    readonly BinaryWriter writer;

    public NrbfRecordWriter(Stream output)
    {
        writer = new BinaryWriter(output, new UTF8Encoding(false, true), leaveOpen: true);
    }

    public void Header(int rootId)
    {
        writer.Write(SerializedStreamHeader);
        writer.Write(rootId);
        writer.Write(-1);
        writer.Write(1);
        writer.Write(0);
    }

    public void Library(int libraryId, string name)
    {
        writer.Write(BinaryLibrary);
        writer.Write(libraryId);
        writer.Write(name);
    }

    public void ClassWithMembersAndTypesRecord(int objectId, string typeName, NrbfMember[] members, int libraryId)
    {
        writer.Write(ClassWithMembersAndTypes);
        ClassInfo(objectId, typeName, members);
        MemberTypes(members);
        writer.Write(libraryId);
    }

    public void SystemClassWithMembersAndTypesRecord(int objectId, string typeName, NrbfMember[] members)
    {
        writer.Write(SystemClassWithMembersAndTypes);
        ClassInfo(objectId, typeName, members);
        MemberTypes(members);
    }

    public void ClassWithIdRecord(int objectId, int metadataId)
    {
        writer.Write(ClassWithId);
        writer.Write(objectId);
        writer.Write(metadataId);
    }

    /// <summary>A single-dimension array of class instances; its elements follow as records.</summary>
    public void ClassArray(int objectId, int length, string elementTypeName, int libraryId)
    {
        writer.Write(BinaryArray);
        writer.Write(objectId);
        writer.Write(SingleDimensionArray);
        writer.Write(1);
        writer.Write(length);
        writer.Write((byte)NrbfBinaryType.Class);
        writer.Write(elementTypeName);
        writer.Write(libraryId);
    }

    public void String(int objectId, string value)
    {
        writer.Write(BinaryObjectString);
        writer.Write(objectId);
        writer.Write(value);
    }

    public void Reference(int objectId)
    {
        writer.Write(MemberReference);
        writer.Write(objectId);
    }

    public void Null() => writer.Write(ObjectNull);

    public void Nulls(int count)
    {
        if (count <= 0) return;
        if (count == 1)
        {
            writer.Write(ObjectNull);
        }
        else if (count < 256)
        {
            writer.Write(ObjectNullMultiple256);
            writer.Write((byte)count);
        }
        else
        {
            writer.Write(ObjectNullMultiple);
            writer.Write(count);
        }
    }

    public void Int32(int value) => writer.Write(value);
    public void Boolean(bool value) => writer.Write(value);
    public void Single(float value) => writer.Write(value);

    /// <summary>A local date-time: ticks in the low 62 bits, the kind in the top two.</summary>
    public void LocalDateTime(DateTime value) => writer.Write(value.Ticks | LocalKindFlag);

    public void End()
    {
        writer.Write(MessageEnd);
        writer.Flush();
    }

    public void Dispose() => writer.Dispose();

    void ClassInfo(int objectId, string typeName, NrbfMember[] members)
    {
        writer.Write(objectId);
        writer.Write(typeName);
        writer.Write(members.Length);
        for (int i = 0; i < members.Length; i++) writer.Write(members[i].Name);
    }

    void MemberTypes(NrbfMember[] members)
    {
        for (int i = 0; i < members.Length; i++) writer.Write((byte)members[i].Type);
        for (int i = 0; i < members.Length; i++)
        {
            var m = members[i];
            switch (m.Type)
            {
                case NrbfBinaryType.Primitive:
                    writer.Write((byte)m.Primitive);
                    break;
                case NrbfBinaryType.SystemClass:
                    writer.Write(m.TypeName!);
                    break;
                case NrbfBinaryType.Class:
                    writer.Write(m.TypeName!);
                    writer.Write(m.LibraryId);
                    break;
            }
        }
    }
}
