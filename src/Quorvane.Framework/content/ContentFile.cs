using System.Diagnostics.CodeAnalysis;
using System.Globalization;
using System.Text;
using System.Text.Json;
using Quorvane.Engine;

namespace Quorvane;

/// <summary>
/// One designer file under content/, or one object inside it, read field by field. Each read names its default
/// and its range; a missing file, a null, a value of the wrong kind or outside its range leaves the default, with a
/// warning naming the file and the field, so one bad value never takes the rest of the file with it.
/// </summary>
public sealed class ContentFile
{
    /// <summary>Designer files are small; a larger one is not read, so a damaged file cannot fill the memory.</summary>
    public const long MAX_FILE_BYTES = 1 << 20;
    /// <summary>What a text may hold when a field gives no tighter limit.</summary>
    public const int MAX_TEXT_LENGTH = 500;

    static readonly JsonDocumentOptions documentOptions = new() { AllowTrailingCommas = true, CommentHandling = JsonCommentHandling.Skip };

    readonly string fileName;
    readonly string logPrefix;
    readonly string place;
    readonly JsonElement element;
    readonly HashSet<string> asked = new(StringComparer.Ordinal);

    ContentFile(string fileName, string logPrefix, string place, JsonElement element)
    {
        this.fileName = fileName;
        this.logPrefix = logPrefix;
        this.place = place;
        this.element = element;
    }

    /// <summary>False when the file was missing or unreadable: every read then gives its default.</summary>
    public bool IsRead => element.ValueKind == JsonValueKind.Object;

    /// <summary>Reads <paramref name="fileName"/> in <paramref name="folder"/>; anything wrong with the whole file is logged and gives no fields.</summary>
    public static ContentFile Open(string folder, string fileName, string logPrefix)
    {
        string path = Path.Combine(folder, fileName);
        var none = new ContentFile(fileName, logPrefix, "", default);
        try
        {
            if (!File.Exists(path) && !Directory.Exists(path))
            {
                Log.Warning(logPrefix + $"{fileName} is missing; its defaults are used.");
                return none;
            }
            using var document = JsonDocument.Parse(ReadText(path), documentOptions);
            if (document.RootElement.ValueKind != JsonValueKind.Object)
            {
                Log.Warning(logPrefix + $"{fileName} is not a JSON object; its defaults are used.");
                return none;
            }
            return new ContentFile(fileName, logPrefix, "", document.RootElement.Clone());
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or JsonException)
        {
            Log.Warning(logPrefix + $"{fileName} could not be read ({e.Message}); its defaults are used.");
            return none;
        }
    }

    /// <summary>
    /// The text of a designer file, refusing with an IOException a file above <see cref="MAX_FILE_BYTES"/> or one
    /// that is no regular file (a device or a pipe could be endless).
    /// </summary>
    public static string ReadText(string path) =>
        Encoding.UTF8.GetString(StoredFile.ReadAllBytes(path, MAX_FILE_BYTES)).TrimStart('\uFEFF');

    public int Int(string field, int fallback, int min, int max)
    {
        if (!TryGet(field, out var value)) return fallback;
        if (value.ValueKind != JsonValueKind.Number || !value.TryGetDouble(out double d) || !double.IsFinite(d) || Math.Floor(d) != d)
            return WrongKind(field, "a whole number", fallback);
        if (d < min || d > max) return OutOfRange(field, value, $"{min} to {max}", fallback);
        return (int)d;
    }

    public float Number(string field, float fallback, float min, float max)
    {
        if (!TryGet(field, out var value)) return fallback;
        if (value.ValueKind != JsonValueKind.Number || !value.TryGetDouble(out double d) || !double.IsFinite(d))
            return WrongKind(field, "a number", fallback);
        if (d < min || d > max) return OutOfRange(field, value, $"{Show(min)} to {Show(max)}", fallback);
        return (float)d;
    }

    public bool Flag(string field, bool fallback)
    {
        if (!TryGet(field, out var value)) return fallback;
        return value.ValueKind switch
        {
            JsonValueKind.True => true,
            JsonValueKind.False => false,
            _ => WrongKind(field, "true or false", fallback),
        };
    }

    /// <summary>A text of at most <paramref name="maxLength"/> characters that <paramref name="isValid"/> (when given) accepts.</summary>
    [return: NotNullIfNotNull(nameof(fallback))]
    public string? Text(string field, string? fallback, int maxLength = MAX_TEXT_LENGTH, Func<string, bool>? isValid = null, string? expected = null)
    {
        if (!TryGet(field, out var value)) return fallback;
        if (value.ValueKind != JsonValueKind.String) return WrongKind(field, expected ?? "a text", fallback);
        string text = value.GetString()!;
        if (text.Length > maxLength) return OutOfRange(field, value, $"at most {maxLength} characters", fallback, showValue: false);
        if (isValid != null && !isValid(text))
        {
            Warn(field, $"{Clip(value.GetRawText())} is not {expected ?? "a valid text"}", fallback);
            return fallback;
        }
        return text;
    }

    /// <summary>One of the names of <typeparamref name="T"/>, written as text.</summary>
    public T Choice<T>(string field, T fallback) where T : struct, Enum => Choice<T>(field, (T?)fallback) ?? fallback;

    /// <summary>One of the names of <typeparamref name="T"/>, or none when the field gives no such name.</summary>
    public T? Choice<T>(string field, T? fallback) where T : struct, Enum
    {
        string? name = Text(field, null, 64, n => Enum.TryParse<T>(n, ignoreCase: false, out var v) && Enum.IsDefined(v) && !char.IsAsciiDigit(n[0]),
            "one of " + string.Join(", ", Enum.GetNames<T>()));
        return name == null ? fallback : Enum.Parse<T>(name);
    }

    /// <summary>One of <paramref name="allowed"/>, written as text.</summary>
    public string Choice(string field, string fallback, IReadOnlyCollection<string> allowed) =>
        Text(field, fallback, 64, allowed.Contains, "one of " + string.Join(", ", allowed));

    /// <summary>A colour written "#RRGGBB" or "#RRGGBBAA".</summary>
    [return: NotNullIfNotNull(nameof(fallback))]
    public string? Colour(string field, string? fallback) => Text(field, fallback, 9, IsColour, "a colour written #RRGGBB or #RRGGBBAA");

    static bool IsColour(string text)
    {
        try
        {
            Color.FromHex(text);
            return true;
        }
        catch (Exception e) when (e is FormatException or ArgumentException or OverflowException)
        {
            return false;
        }
    }

    /// <summary>A list of exactly <paramref name="count"/> numbers, each in its range.</summary>
    public float[] Numbers(string field, float[] fallback, int count, float min, float max)
    {
        if (!TryGet(field, out var value)) return fallback;
        string expected = $"a list of {count} numbers from {Show(min)} to {Show(max)}";
        if (value.ValueKind != JsonValueKind.Array || value.GetArrayLength() != count) return WrongKind(field, expected, fallback);
        var result = new float[count];
        int i = 0;
        foreach (var item in value.EnumerateArray())
        {
            if (item.ValueKind != JsonValueKind.Number || !item.TryGetDouble(out double d) || !double.IsFinite(d) || d < min || d > max)
                return WrongKind(field, expected, fallback);
            result[i++] = (float)d;
        }
        return result;
    }

    /// <summary>An object inside this one; none (with a warning unless it is simply absent) when it is not an object.</summary>
    public ContentFile? Section(string field)
    {
        if (!TryGet(field, out var value)) return null;
        if (value.ValueKind == JsonValueKind.Object) return new ContentFile(fileName, logPrefix, Name(field) + ".", value);
        return WrongKind<ContentFile?>(field, "an object", null);
    }

    /// <summary>
    /// The objects of a list, at most <paramref name="maxCount"/> of them (the rest are left out with a warning); an entry
    /// that is not an object is left out with a warning. None when the list itself is absent, null or not a list.
    /// </summary>
    public List<ContentFile>? Entries(string field, int maxCount)
    {
        if (!TryGet(field, out var value)) return null;
        if (value.ValueKind != JsonValueKind.Array) return WrongKind<List<ContentFile>?>(field, "a list", null);
        int length = value.GetArrayLength();
        if (length > maxCount) Log.Warning(logPrefix + $"{fileName}, {Name(field)}: {length} entries, more than {maxCount}; the first {maxCount} are used.");
        var result = new List<ContentFile>(Math.Min(length, maxCount));
        int index = 0;
        foreach (var item in value.EnumerateArray())
        {
            if (index == maxCount) break;
            string entry = $"{field}[{index++}]";
            if (item.ValueKind == JsonValueKind.Object) result.Add(new ContentFile(fileName, logPrefix, Name(entry) + ".", item));
            else Log.Warning(logPrefix + $"{fileName}, {Name(entry)}: must be an object; the entry is left out.");
        }
        return result;
    }

    /// <summary>Warns about every field of this object that no read asked for: a misspelt name keeps its default silently otherwise.</summary>
    public void WarnAboutUnknownFields()
    {
        if (!IsRead) return;
        foreach (var property in element.EnumerateObject())
            if (!asked.Contains(property.Name)) Log.Warning(logPrefix + $"{fileName}, {Name(property.Name)}: not a setting; ignored.");
    }

    /// <summary>The warning for an entry of a list that cannot be used at all.</summary>
    public void LeaveOut(string field, string problem) =>
        Log.Warning(logPrefix + $"{fileName}, {Name(field)}: {problem}; the entry is left out.");

    /// <summary>The warning every fallback of a field gives: the file, the field, what is wrong and what is used instead.</summary>
    public void Warn(string field, string problem, object? fallback) =>
        Log.Warning(logPrefix + $"{fileName}, {Name(field)}: {problem}; {Show(fallback)} is used.");

    bool TryGet(string field, out JsonElement value)
    {
        asked.Add(field);
        value = default;
        if (!IsRead || !element.TryGetProperty(field, out value)) return false;
        if (value.ValueKind != JsonValueKind.Null) return true;
        Log.Warning(logPrefix + $"{fileName}, {Name(field)}: null; its default is used.");
        return false;
    }

    T WrongKind<T>(string field, string expected, T fallback)
    {
        Warn(field, "must be " + expected, fallback);
        return fallback;
    }

    T OutOfRange<T>(string field, JsonElement value, string range, T fallback, bool showValue = true)
    {
        Warn(field, (showValue ? Clip(value.GetRawText()) + " is" : "is") + " outside " + range, fallback);
        return fallback;
    }

    string Name(string field) => place + field;

    static string Clip(string text) => text.Length <= 40 ? text : text[..40] + "…";

    static string Show(object? value) => value switch
    {
        null => "its default",
        string s => "\"" + Clip(s) + "\"",
        float f => Show(f),
        float[] list => "[" + string.Join(", ", list.Select(Show)) + "]",
        bool b => b ? "true" : "false",
        IFormattable f => f.ToString(null, CultureInfo.InvariantCulture),
        _ => value.ToString() ?? "its default",
    };

    static string Show(float value) => value.ToString(CultureInfo.InvariantCulture);
}
