namespace Quorvane.Engine;

/// <summary>Marks a non-public field as part of an object's JSON form.</summary>
[AttributeUsage(AttributeTargets.Field)]
public sealed class SerializeFieldAttribute : Attribute { }

/// <summary>Leaves a public field out of an object's JSON form.</summary>
[AttributeUsage(AttributeTargets.Field)]
public sealed class NonSerializedFieldAttribute : Attribute { }

/// <summary>
/// The name a field is written under in its JSON form, when that differs from the field's own; the older names
/// are still accepted when read, so files written before the rename keep their value.
/// </summary>
[AttributeUsage(AttributeTargets.Field)]
public sealed class StoredAsAttribute : Attribute
{
    public StoredAsAttribute(string name, params string[] formerly)
    {
        Name = name;
        Formerly = formerly;
    }

    public string Name { get; }
    public string[] Formerly { get; }
}
