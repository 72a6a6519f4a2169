/*
 * Writes objects as JSON text and fills objects from it by walking their fields with reflection.
 * Fields picks and orders a type's fields and Names gives their written names at the same indexes;
 * the writer and both readers go by these two, so they agree. WriteObject and WriteValue call each
 * other for nested values. Reading has a lenient path (ReadInto, ReadValue) that skips unknown
 * members, and an exact one (ReadExact, ReadExactValue) that throws on them and hands some types
 * on to ReadValue. The caches are shared between threads under locks, while the buffer and compact
 * writer belong to one thread.
 */
using System.Buffers;
using System.Collections;
using System.Numerics;
using System.Reflection;
using System.Text;
using System.Text.Json;

namespace Quorvane.Engine;

/// <summary>
/// The JSON form of objects: public fields and fields marked [SerializeField], base class first and in
/// declaration order, under their names as written. Enums are numbers; vectors and colours are objects.
/// </summary>
public static class JsonForm
{
    static readonly Dictionary<Type, FieldInfo[]> fieldCache = new();
    /// <summary>
    /// Each array runs parallel to the one in fieldCache. Names calls Fields while it holds this
    /// lock, so Fields must not take this one, or two threads could deadlock.
    /// </summary>
    static readonly Dictionary<Type, string[]> nameCache = new();
    /// <summary>
    /// The relaxed encoder leaves characters such as &lt;, &amp; and most non-ASCII letters
    /// unescaped, so the text is readable but must be escaped again before it goes into HTML.
    /// </summary>
    static readonly JsonWriterOptions compact = new() { Indented = false, Encoder = System.Text.Encodings.Web.JavaScriptEncoder.UnsafeRelaxedJsonEscaping };
    static readonly JsonWriterOptions pretty = new() { Indented = true, Encoder = System.Text.Encodings.Web.JavaScriptEncoder.UnsafeRelaxedJsonEscaping };

    // A save writes a dozen small objects at once; one buffer and writer per thread keeps that to the strings.
    [ThreadStatic] static ArrayBufferWriter<byte>? buffer;
    [ThreadStatic] static Utf8JsonWriter? compactWriter;

    public static string ToJson(object obj, bool indented = false)
    {
        var output = buffer ??= new ArrayBufferWriter<byte>(1024);
        // Drops the previous text but keeps the grown buffer, so 1024 is only the starting size.
        output.ResetWrittenCount();
        if (indented)
        {
            // Disposed at the end of this block, which flushes the last bytes into output before
            // the text is taken from it below.
            using var w = new Utf8JsonWriter(output, pretty);
            WriteObject(w, obj);
        }
        else
        {
            var w = compactWriter ??= new Utf8JsonWriter(output, compact);
            // Also clears what a write that threw left behind.
            w.Reset(output);
            WriteObject(w, obj);
            // This writer is kept rather than disposed, so without the flush its pending bytes
            // would be missing from the returned text.
            w.Flush();
        }
        return Encoding.UTF8.GetString(output.WrittenSpan);
    }

    public static T FromJson<T>(string json) where T : new()
    {
        var obj = new T();
        // When T is a struct, reflection must set the fields of one boxed copy; setting them on
        // obj would fill a temporary box and lose the values.
        object boxed = obj;
        FromJsonOverwrite(json, boxed);
        return (T)boxed;
    }

    public static object FromJson(string json, Type type)
    {
        var obj = Activator.CreateInstance(type) ?? throw new ArgumentException($"Cannot create {type}");
        FromJsonOverwrite(json, obj);
        return obj;
    }

    /// <summary>Fills the fields named in the text; fields it leaves out keep their values.</summary>
    public static void FromJsonOverwrite(string json, object target)
    {
        // Malformed text throws a JsonException here, before target is touched. A failure further
        // on can leave target partly filled.
        using var doc = JsonDocument.Parse(json, new JsonDocumentOptions { AllowTrailingCommas = true, CommentHandling = JsonCommentHandling.Skip });
        if (doc.RootElement.ValueKind != JsonValueKind.Object) throw new FormatException("JSON form must be an object.");
        ReadInto(doc.RootElement, target);
    }

    /// <summary>
    /// Reads a stored record strictly: every member must be there (unless marked [OptionalField]), none may be
    /// unknown, and every value must fit its field as it stands. Anything else throws a FormatException: the text
    /// is damaged, and reading it leniently would turn damage into plausible values.
    /// </summary>
    public static T FromJsonExact<T>(string json) where T : new()
    {
        // Default options, so comments and trailing commas are refused too, with a JsonException
        // from the parser.
        using var doc = JsonDocument.Parse(json);
        if (doc.RootElement.ValueKind != JsonValueKind.Object) throw new FormatException("JSON form must be an object.");
        // The object is made here and returned only after the whole text passed, so a caller never
        // sees a half-filled one.
        object boxed = new T();
        ReadExact(doc.RootElement, boxed);
        return (T)boxed;
    }

    /// <summary>
    /// Hands out the cached array itself: its order is the written order, and changing it would
    /// change the form of the type everywhere.
    /// </summary>
    public static IReadOnlyList<FieldInfo> FieldsOf(Type t) => Fields(t);

    // The name each field is written under: its own, or the one its [StoredAs] gives.
    static string[] Names(Type t)
    {
        lock (nameCache)
        {
            if (nameCache.TryGetValue(t, out var cached)) return cached;
            var fields = Fields(t);
            var names = new string[fields.Length];
            for (int i = 0; i < fields.Length; i++) names[i] = fields[i].GetCustomAttribute<StoredAsAttribute>()?.Name ?? fields[i].Name;
            nameCache[t] = names;
            return names;
        }
    }

    /// <summary>
    /// Once [StoredAs] gives another name, the field's own name no longer counts unless listed as a
    /// former one: a field a with [StoredAs("b", "c")] accepts b and c, but not a. Case matters.
    /// </summary>
    static bool IsNameOf(FieldInfo f, string written, string name) =>
        name == written || (f.GetCustomAttribute<StoredAsAttribute>()?.Formerly.Contains(name) ?? false);

    static FieldInfo[] Fields(Type t)
    {
        lock (fieldCache)
        {
            if (fieldCache.TryGetValue(t, out var cached)) return cached;
            var chain = new List<Type>();
            // Inserting at the front turns the walk from derived to base around: for C : B : A the
            // chain becomes A, B, C.
            for (var b = t; b != null && b != typeof(object) && b != typeof(ValueType); b = b.BaseType) chain.Insert(0, b);
            var list = new List<FieldInfo>();
            foreach (var type in chain)
            {
                // DeclaredOnly keeps inherited public fields from being listed twice, and asking
                // each type in turn also reaches private base fields. GetFields promises no order,
                // so the metadata token supplies it. Readonly and const fields are left out.
                var own = type.GetFields(BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly)
                    .Where(f => (f.IsPublic || f.IsDefined(typeof(SerializeFieldAttribute))) && !f.IsDefined(typeof(NonSerializedFieldAttribute)) && !f.IsInitOnly && !f.IsLiteral)
                    .OrderBy(f => f.MetadataToken);
                list.AddRange(own);
            }
            var arr = list.ToArray();
            fieldCache[t] = arr;
            return arr;
        }
    }

    /// <summary>
    /// Goes by the runtime type of obj. The values must form a tree, since a reference cycle would
    /// recurse until the writer's depth limit throws.
    /// </summary>
    static void WriteObject(Utf8JsonWriter w, object obj)
    {
        w.WriteStartObject();
        var fields = Fields(obj.GetType());
        var names = Names(obj.GetType());
        for (int i = 0; i < fields.Length; i++)
        {
            w.WritePropertyName(names[i]);
            WriteValue(w, fields[i].GetValue(obj), fields[i].FieldType);
        }
        w.WriteEndObject();
    }

    /// <summary>
    /// The type argument matters only for a null, which has no runtime type, and for the element
    /// type of a list.
    /// </summary>
    static void WriteValue(Utf8JsonWriter w, object? v, Type type)
    {
        switch (v)
        {
            case null:
                // A null string or list is written as empty, so it comes back as "" or an empty
                // list and not as null.
                if (type == typeof(string)) w.WriteStringValue("");
                else if (IsList(type)) { w.WriteStartArray(); w.WriteEndArray(); }
                else w.WriteNullValue();
                return;
            case string s: w.WriteStringValue(s); return;
            case bool b: w.WriteBooleanValue(b); return;
            case Enum e: w.WriteNumberValue(Convert.ToInt64(e)); return;
            case int i: w.WriteNumberValue(i); return;
            case long l: w.WriteNumberValue(l); return;
            case uint ui: w.WriteNumberValue(ui); return;
            case ulong ul: w.WriteNumberValue(ul); return;
            case short sh: w.WriteNumberValue(sh); return;
            case ushort us: w.WriteNumberValue(us); return;
            case byte by: w.WriteNumberValue(by); return;
            case sbyte sb: w.WriteNumberValue(sb); return;
            // NaN and the infinities have no JSON number, so the writer throws an
            // ArgumentException for them, here and in the vectors below.
            case float f: w.WriteNumberValue(f); return;
            case double d: w.WriteNumberValue(d); return;
            case Vector2 v2: w.WriteStartObject(); w.WriteNumber("x", v2.X); w.WriteNumber("y", v2.Y); w.WriteEndObject(); return;
            case Vector3 v3: w.WriteStartObject(); w.WriteNumber("x", v3.X); w.WriteNumber("y", v3.Y); w.WriteNumber("z", v3.Z); w.WriteEndObject(); return;
            case Quaternion q: w.WriteStartObject(); w.WriteNumber("x", q.X); w.WriteNumber("y", q.Y); w.WriteNumber("z", q.Z); w.WriteNumber("w", q.W); w.WriteEndObject(); return;
            case Color c: w.WriteStartObject(); w.WriteNumber("r", c.R); w.WriteNumber("g", c.G); w.WriteNumber("b", c.B); w.WriteNumber("a", c.A); w.WriteEndObject(); return;
            case IList list:
                w.WriteStartArray();
                var et = ElementType(type) ?? typeof(object);
                // Items go by their own type and only null ones by the element type, so a null in
                // a string[] is written as "".
                foreach (var item in list) WriteValue(w, item, item?.GetType() ?? et);
                w.WriteEndArray();
                return;
            // A field declared as a base class but holding a derived object is written with the
            // derived fields as well.
            default: WriteObject(w, v); return;
        }
    }

    static bool IsList(Type t) => t.IsArray || (t.IsGenericType && t.GetGenericTypeDefinition() == typeof(List<>));
    static Type? ElementType(Type t) => t.IsArray ? t.GetElementType() : t.IsGenericType ? t.GetGenericArguments()[0] : null;

    static void ReadInto(JsonElement e, object target)
    {
        var fields = Fields(target.GetType());
        var names = Names(target.GetType());
        for (int i = 0; i < fields.Length; i++)
        {
            if (!TryGetMember(e, fields[i], names[i], out var p)) continue;
            // The current value goes along so that a nested object is filled in place and a JSON
            // null can leave a value type as it was.
            fields[i].SetValue(target, ReadValue(p, fields[i].FieldType, fields[i].GetValue(target)));
        }
    }

    /// <summary>
    /// The current name wins over a former one wherever each stands in the text; among former names
    /// the first in the text is taken.
    /// </summary>
    static bool TryGetMember(JsonElement e, FieldInfo f, string name, out JsonElement value)
    {
        if (e.TryGetProperty(name, out value)) return true;
        foreach (var p in e.EnumerateObject())
        {
            if (!IsNameOf(f, name, p.Name)) continue;
            value = p.Value;
            return true;
        }
        return false;
    }

    static void ReadExact(JsonElement e, object target)
    {
        var fields = Fields(target.GetType());
        var names = Names(target.GetType());
        var seen = new bool[fields.Length];
        // Walks the members of the text, not the fields, because only this way do unknown and
        // repeated members show up.
        foreach (var p in e.EnumerateObject())
        {
            int at = -1;
            for (int i = 0; i < fields.Length && at < 0; i++)
                if (IsNameOf(fields[i], names[i], p.Name)) at = i;
            if (at < 0) throw new FormatException($"unknown member \"{p.Name}\"");
            // Also catches one field given under both its current and a former name, where either
            // value might be the right one.
            if (seen[at]) throw new FormatException($"member \"{p.Name}\" is given twice");
            seen[at] = true;
            fields[at].SetValue(target, ReadExactValue(p.Value, fields[at].FieldType, fields[at].GetValue(target), p.Name));
        }
        // An optional field that is absent keeps the value its constructor gave it.
        for (int i = 0; i < fields.Length; i++)
            if (!seen[i] && !fields[i].IsDefined(typeof(System.Runtime.Serialization.OptionalFieldAttribute)))
                throw new FormatException($"member \"{names[i]}\" is missing");
    }

    /// <summary>
    /// A JSON null fits no string, list or class here. The name is only for the error message; list
    /// items pass on the name of their list.
    /// </summary>
    static object? ReadExactValue(JsonElement e, Type t, object? existing, string name)
    {
        var kind = e.ValueKind;
        FormatException Wrong() => new($"member \"{name}\" holds {e.GetRawText()}, which is no {t.Name}");
        // The kind is tested first because TryGetInt32 throws on anything but a number. 1.5 and
        // 3000000000 are refused, where ReadValue would cut 1.5 down to 1.
        if (t == typeof(int)) return kind == JsonValueKind.Number && e.TryGetInt32(out var i) ? i : throw Wrong();
        if (t == typeof(long)) return kind == JsonValueKind.Number && e.TryGetInt64(out var l) ? l : throw Wrong();
        if (t == typeof(bool)) return kind == JsonValueKind.True || (kind == JsonValueKind.False ? false : throw Wrong());
        if (t == typeof(string)) return kind == JsonValueKind.String ? e.GetString() : throw Wrong();
        if ((t == typeof(float) || t == typeof(double)) && kind != JsonValueKind.Number) throw Wrong();
        if (t.IsEnum)
        {
            // The number must belong to a declared member, so a combination of flags without a
            // member of its own is refused.
            if (kind != JsonValueKind.Number || !e.TryGetInt64(out var n) || !Enum.IsDefined(t, Enum.ToObject(t, n))) throw Wrong();
            return Enum.ToObject(t, n);
        }
        if (IsList(t))
        {
            if (kind != JsonValueKind.Array) throw Wrong();
            var et = ElementType(t)!;
            var items = new List<object?>();
            foreach (var item in e.EnumerateArray()) items.Add(ReadExactValue(item, et, et.IsValueType ? Activator.CreateInstance(et) : null, name));
            if (t.IsArray)
            {
                // An array needs its length when it is made, so the items are gathered first.
                var arr = Array.CreateInstance(et, items.Count);
                for (int k = 0; k < items.Count; k++) arr.SetValue(items[k], k);
                return arr;
            }
            var list = (IList)Activator.CreateInstance(t)!;
            foreach (var item in items) list.Add(item);
            return list;
        }
        if (t.IsClass)
        {
            if (kind != JsonValueKind.Object) throw Wrong();
            var obj = existing ?? Activator.CreateInstance(t) ?? throw Wrong();
            ReadExact(e, obj);
            return obj;
        }
        // Float and double, already known to be numbers, the remaining integer types and the
        // structs are converted as in the lenient read.
        return ReadValue(e, t, existing);
    }

    static object? ReadValue(JsonElement e, Type t, object? existing)
    {
        if (e.ValueKind == JsonValueKind.Null) return t.IsValueType ? existing : null;
        // Other kinds are taken as text, so the number 12 becomes "12".
        if (t == typeof(string)) return e.ValueKind == JsonValueKind.String ? e.GetString() : e.ToString();
        // Any number but 0 counts as true; a string, even "true", reads as false.
        if (t == typeof(bool)) return e.ValueKind == JsonValueKind.True || (e.ValueKind == JsonValueKind.Number && e.GetDouble() != 0);
        // A string must be a member's name, with matching case, or Enum.Parse throws; a number is
        // not checked against the members.
        if (t.IsEnum) return Enum.ToObject(t, e.ValueKind == JsonValueKind.String ? Enum.Parse(t, e.GetString()!) : e.GetInt64());
        // Going through double accepts 2.0 and cuts 3.9 down to 3; a double holds every int
        // exactly.
        if (t == typeof(int)) return (int)e.GetDouble();
        // The whole-number read comes first because a double is exact only up to 2^53:
        // 9007199254740993 would come back as 9007199254740992.
        if (t == typeof(long)) return e.TryGetInt64(out var l) ? l : (long)e.GetDouble();
        if (t == typeof(float)) return e.GetSingle();
        if (t == typeof(double)) return e.GetDouble();
        // From here to sbyte a fraction or a number out of range throws a FormatException instead
        // of being cut: 256 is no byte.
        if (t == typeof(uint)) return e.GetUInt32();
        if (t == typeof(ulong)) return e.GetUInt64();
        if (t == typeof(short)) return e.GetInt16();
        if (t == typeof(ushort)) return e.GetUInt16();
        if (t == typeof(byte)) return e.GetByte();
        if (t == typeof(sbyte)) return e.GetSByte();
        if (t == typeof(Vector2)) return new Vector2(F(e, "x"), F(e, "y"));
        if (t == typeof(Vector3)) return new Vector3(F(e, "x"), F(e, "y"), F(e, "z"));
        // A missing w counts as 1, so an empty object reads as the identity rotation and not as
        // all zeros.
        if (t == typeof(Quaternion)) return new Quaternion(F(e, "x"), F(e, "y"), F(e, "z"), F(e, "w", 1));
        if (t == typeof(Color)) return new Color(F(e, "r"), F(e, "g"), F(e, "b"), F(e, "a", 1));
        if (IsList(t))
        {
            var et = ElementType(t)!;
            var items = new List<object?>();
            // Items are always built afresh, so the list in the text replaces the old one and is
            // not merged into it. A null item of a value type becomes that type's default.
            foreach (var item in e.EnumerateArray()) items.Add(ReadValue(item, et, et.IsValueType ? Activator.CreateInstance(et) : null));
            if (t.IsArray)
            {
                var arr = Array.CreateInstance(et, items.Count);
                for (int i = 0; i < items.Count; i++) arr.SetValue(items[i], i);
                return arr;
            }
            var list = (IList)Activator.CreateInstance(t)!;
            foreach (var item in items) list.Add(item);
            return list;
        }
        // An existing object is updated in place, so members absent from the text keep their
        // values. For a struct this is a boxed copy, which takes effect only when the caller
        // stores the result.
        var obj = existing ?? Activator.CreateInstance(t) ?? throw new FormatException($"Cannot create {t}");
        ReadInto(e, obj);
        return obj;
    }

    static float F(JsonElement e, string name, float fallback = 0) => e.TryGetProperty(name, out var p) ? p.GetSingle() : fallback;
}
