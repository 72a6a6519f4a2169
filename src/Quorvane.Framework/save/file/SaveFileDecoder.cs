using System.Collections.Immutable;
using System.Formats.Nrbf;

namespace Quorvane;

/// <summary>
/// Reads a save file through the safe record decoder, which never creates the types a file names;
/// only the entries and the play-time marks are taken from it. A file that decodes but lacks a member
/// of the layout is refused like an undecodable one: it is damaged. Each entry is marked by the index
/// (see <see cref="SaveIndex.Check"/>).
/// </summary>
internal static class SaveFileDecoder
{
    static readonly ImmutableArray<string> RequiredMembers = [
        SaveFileLayout.SAVE_OBJECTS, SaveFileLayout.SAVE_OBJECTS_LIST, SaveFileLayout.GAME_TIME,
        SaveFileLayout.LAST_EXIT_TIME, SaveFileLayout.LAST_FLUSH_TIME, SaveFileLayout.TIME,
    ];

    static readonly ImmutableArray<string> RequiredContainerMembers = [SaveFileLayout.HASH, SaveFileLayout.JSON, SaveFileLayout.RESTORED];

    public static GlobalSave Decode(Stream input)
    {
        var root = NrbfDecoder.Decode(input, leaveOpen: true);
        if (root is not ClassRecord record || record.TypeName.FullName != SaveFileLayout.GLOBAL_SAVE_TYPE)
            throw new SaveFileFormatException($"the file holds a {root.TypeName.FullName}, not a {SaveFileLayout.GLOBAL_SAVE_TYPE}");
        RequireMembers(record, RequiredMembers, SaveFileLayout.GLOBAL_SAVE_TYPE);

        var save = new GlobalSave();
        if (record.GetArrayRecord(SaveFileLayout.SAVE_OBJECTS) is { } array)
            save.saveObjects = SaveIndex.Check(ReadContainers(array));
        save.gameTime = record.GetSingle(SaveFileLayout.GAME_TIME);
        save.lastExitTime = record.GetDateTime(SaveFileLayout.LAST_EXIT_TIME);
        return save;
    }

    static void RequireMembers(ClassRecord record, ImmutableArray<string> names, string type)
    {
        foreach (var name in names)
            if (!record.HasMember(name)) throw new SaveFileFormatException($"the {type} record has no member \"{name}\"");
    }

    static SavedDataContainer[] ReadContainers(ArrayRecord array)
    {
        if (array is not SZArrayRecord<SerializationRecord> items)
            throw new SaveFileFormatException($"{SaveFileLayout.SAVE_OBJECTS} is not a single-dimension array of {SaveFileLayout.CONTAINER_TYPE}");
        var records = items.GetArray(allowNulls: true);
        var result = new List<SavedDataContainer>(records.Length);
        for (int i = 0; i < records.Length; i++)
        {
            if (records[i] is null) continue;
            if (records[i] is not ClassRecord entry || entry.TypeName.FullName != SaveFileLayout.CONTAINER_TYPE)
                throw new SaveFileFormatException($"entry {i} of {SaveFileLayout.SAVE_OBJECTS} is not a {SaveFileLayout.CONTAINER_TYPE}");
            RequireMembers(entry, RequiredContainerMembers, SaveFileLayout.CONTAINER_TYPE);
            result.Add(new SavedDataContainer(entry.GetInt32(SaveFileLayout.HASH), entry.GetString(SaveFileLayout.JSON), restored: false));
        }
        return result.ToArray();
    }
}
