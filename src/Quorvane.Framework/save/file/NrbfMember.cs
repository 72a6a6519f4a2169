/*
 * Describes one member for the class records of NrbfRecordWriter; each factory fills in just what
 * MemberTypes writes for that type: a primitive code, a type name, a type name with library id, or
 * nothing more for a string.
 */
namespace Quorvane;

/// <summary>A member's name and type as a class record declares it.</summary>
internal readonly record struct NrbfMember(string Name, NrbfBinaryType Type, NrbfPrimitive Primitive = NrbfPrimitive.None, string? TypeName = null, int LibraryId = 0)
{
    public static NrbfMember Of(string name, NrbfPrimitive primitive) => new(name, NrbfBinaryType.Primitive, primitive);
    public static NrbfMember Text(string name) => new(name, NrbfBinaryType.String);
    public static NrbfMember SystemClass(string name, string typeName) => new(name, NrbfBinaryType.SystemClass, TypeName: typeName);
    public static NrbfMember Class(string name, string typeName, int libraryId) => new(name, NrbfBinaryType.Class, TypeName: typeName, LibraryId: libraryId);
}
