/*
 * Turns each call into the bytes of one record, or of one bare member value, on the output stream.
 * It tracks no ids and checks no order, so SaveFileEncoder must call Header first, then Library,
 * then the root class record, and End last. A class record holds only names and types; its member
 * values must follow at once, in the order of the member array. ClassInfo and MemberTypes write
 * the part shared by both kinds of full class record.
 */
using System.Collections.Immutable;
using System.Text;

namespace Quorvane;

/// <summary>Writes the records of a .NET remoting binary stream, one call per record.</summary>
internal sealed class NrbfRecordWriter : IDisposable
{
    // Record kinds.
    const byte SERIALIZED_STREAM_HEADER = 0;
    const byte CLASS_WITH_ID = 1;
    const byte SYSTEM_CLASS_WITH_MEMBERS_AND_TYPES = 4;
    const byte CLASS_WITH_MEMBERS_AND_TYPES = 5;
    const byte BINARY_OBJECT_STRING = 6;
    const byte BINARY_ARRAY = 7;
    const byte MEMBER_REFERENCE = 9;
    const byte MESSAGE_END = 11;
    const byte BINARY_LIBRARY = 12;
    const byte OBJECT_NULL = 10;
    const byte OBJECT_NULL_MULTIPLE_256 = 13;
    const byte OBJECT_NULL_MULTIPLE = 14;

    const byte SINGLE_DIMENSION_ARRAY = 0;
    /// <summary>
    /// DateTimeKind.Local is 2, and 2 shifted left by 62 sets just the top bit. The value's own
    /// Kind is not looked at, so the ticks must already be local time.
    /// </summary>
    const long LOCAL_KIND_FLAG = unchecked((long)0x8000_0000_0000_0000UL);

    readonly BinaryWriter writer;

    public NrbfRecordWriter(Stream output)
    {
        // The strict encoding throws on an unpaired surrogate instead of writing a replacement
        // character. The stream stays open after Dispose because it belongs to the caller.
        writer = new BinaryWriter(output, new UTF8Encoding(false, true), leaveOpen: true);
    }

    /// <summary>
    /// After the root id come the header id, -1, and the format version, major 1 and minor 0: 17
    /// bytes with the kind byte.
    /// </summary>
    public void Header(int rootId)
    {
        writer.Write(SERIALIZED_STREAM_HEADER);
        writer.Write(rootId);
        writer.Write(-1);
        writer.Write(1);
        writer.Write(0);
    }

    public void Library(int libraryId, string name)
    {
        writer.Write(BINARY_LIBRARY);
        writer.Write(libraryId);
        writer.Write(name);
    }

    public void ClassWithMembersAndTypesRecord(int objectId, string typeName, ImmutableArray<NrbfMember> members, int libraryId)
    {
        writer.Write(CLASS_WITH_MEMBERS_AND_TYPES);
        ClassInfo(objectId, typeName, members);
        MemberTypes(members);
        writer.Write(libraryId);
    }

    public void SystemClassWithMembersAndTypesRecord(int objectId, string typeName, ImmutableArray<NrbfMember> members)
    {
        writer.Write(SYSTEM_CLASS_WITH_MEMBERS_AND_TYPES);
        ClassInfo(objectId, typeName, members);
        MemberTypes(members);
    }

    /// <summary>
    /// Reuses the names and types of an earlier full class record, whose object id is metadataId;
    /// that record must already be in the stream.
    /// </summary>
    public void ClassWithIdRecord(int objectId, int metadataId)
    {
        writer.Write(CLASS_WITH_ID);
        writer.Write(objectId);
        writer.Write(metadataId);
    }

    /// <summary>A single-dimension array of class instances; its elements follow as records.</summary>
    public void ClassArray(int objectId, int length, string elementTypeName, int libraryId)
    {
        writer.Write(BINARY_ARRAY);
        writer.Write(objectId);
        writer.Write(SINGLE_DIMENSION_ARRAY);
        // Rank comes first, then one length per dimension, then the element type.
        writer.Write(1);
        writer.Write(length);
        writer.Write((byte)NrbfBinaryType.Class);
        writer.Write(elementTypeName);
        writer.Write(libraryId);
    }

    public void String(int objectId, string value)
    {
        writer.Write(BINARY_OBJECT_STRING);
        writer.Write(objectId);
        writer.Write(value);
    }

    public void Reference(int objectId)
    {
        writer.Write(MEMBER_REFERENCE);
        writer.Write(objectId);
    }

    public void Null() => writer.Write(OBJECT_NULL);

    /// <summary>
    /// Packs a run of empty array slots: 0 writes nothing, 1 takes one byte, 200 two bytes and 300
    /// five.
    /// </summary>
    public void Nulls(int count)
    {
        if (count <= 0) return;
        if (count == 1)
        {
            writer.Write(OBJECT_NULL);
        }
        else if (count < 256)
        {
            writer.Write(OBJECT_NULL_MULTIPLE_256);
            writer.Write((byte)count);
        }
        else
        {
            writer.Write(OBJECT_NULL_MULTIPLE);
            writer.Write(count);
        }
    }

    public void Int32(int value) => writer.Write(value);
    public void Boolean(bool value) => writer.Write(value);
    public void Single(float value) => writer.Write(value);

    /// <summary>A local date-time: ticks in the low 62 bits, the kind in the top two.</summary>
    public void LocalDateTime(DateTime value) => writer.Write(value.Ticks | LOCAL_KIND_FLAG);

    /// <summary>
    /// Dispose does not write the closing record, so a stream without this call is incomplete.
    /// </summary>
    public void End()
    {
        writer.Write(MESSAGE_END);
        writer.Flush();
    }

    public void Dispose() => writer.Dispose();

    void ClassInfo(int objectId, string typeName, ImmutableArray<NrbfMember> members)
    {
        writer.Write(objectId);
        writer.Write(typeName);
        writer.Write(members.Length);
        for (int i = 0; i < members.Length; i++) writer.Write(members[i].Name);
    }

    void MemberTypes(ImmutableArray<NrbfMember> members)
    {
        // The codes of all members come before any extra type details. For an Int32, a String and
        // a Boolean this gives 0, 1, 0, then 8, 1.
        for (int i = 0; i < members.Length; i++) writer.Write((byte)members[i].Type);
        for (int i = 0; i < members.Length; i++)
        {
            var m = members[i];
            // String and Object need no further details, so they write nothing here.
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
