using System.Collections;
using System.Reflection;
using System.Runtime.CompilerServices;

namespace Quorvane.Tests.Session;

/// <summary>
/// Which static fields hold state of a run: any that can be assigned, and read-only ones whose object can change
/// (a collection, or an object of ours with fields that can be assigned). Constants, immutable tables, delegates
/// and the session slots themselves are not.
/// </summary>
static class RunStateRule
{
    const BindingFlags STATICS = BindingFlags.Static | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly;

    public static IEnumerable<FieldInfo> StaticFields(Assembly assembly) =>
        assembly.GetTypes().Where(t => !IsCompilerMade(t)).SelectMany(t => t.GetFields(STATICS));

    public static bool HoldsRunState(FieldInfo field)
    {
        if (field.IsLiteral) return false;
        if (!field.IsInitOnly) return true;
        return IsChangeable(field.FieldType);
    }

    public static string Name(FieldInfo field) => field.DeclaringType!.FullName + "." + field.Name;

    static bool IsChangeable(Type type)
    {
        if (type == typeof(string) || type.IsValueType || typeof(Delegate).IsAssignableFrom(type)) return false;
        if (type.IsGenericType && type.GetGenericTypeDefinition().FullName == "Quorvane.Engine.SessionSlot`1") return false;
        string? space = type.Namespace;
        if (space == "System.Collections.Immutable" || space == "System.Collections.Frozen") return false;
        if (typeof(IEnumerable).IsAssignableFrom(type)) return true;
        if (type == typeof(Random) || type == typeof(System.Text.StringBuilder)) return true;
        if (type.IsGenericType && (type.GetGenericTypeDefinition() == typeof(Lazy<>) || type.GetGenericTypeDefinition() == typeof(WeakReference<>))) return true;
        for (var t = type; t != null && IsOurs(t); t = t.BaseType)
            if (t.GetFields(BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly).Any(f => !f.IsInitOnly))
                return true;
        return false;
    }

    static bool IsOurs(Type type) => type.Assembly.GetName().Name!.StartsWith("Quorvane", StringComparison.Ordinal);

    // Lambda and method-group caches the compiler makes: immutable delegates, filled once.
    static bool IsCompilerMade(Type type) =>
        type.IsDefined(typeof(CompilerGeneratedAttribute)) && type.Name.Contains('<', StringComparison.Ordinal);
}
