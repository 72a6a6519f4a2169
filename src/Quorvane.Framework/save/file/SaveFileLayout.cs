/*
 * Holds the names, ids and member order that SaveFileEncoder writes and SaveFileDecoder looks for.
 * The decoder finds members by name and refuses a file that lacks a required one, so changing such
 * a name shuts out files already written.
 */
using System.Collections.Immutable;
namespace Quorvane;

/// <summary>Type and member names of the save file's records; other tools read the file by these.</summary>
internal static class SaveFileLayout
{
    public const string LIBRARY_NAME = "Quorvane, Version=1.0.0.0, Culture=neutral, PublicKeyToken=null";
    public const string GLOBAL_SAVE_TYPE = "Quorvane.GlobalSave";
    public const string CONTAINER_TYPE = "Quorvane.SavedDataContainer";
    public const string CONTAINER_ARRAY_TYPE = CONTAINER_TYPE + "[]";
    public const string LIST_TYPE = "System.Collections.Generic.List`1[[" + CONTAINER_TYPE + ", " + LIBRARY_NAME + "]]";

    public const string SAVE_OBJECTS = "saveObjects";
    public const string SAVE_OBJECTS_LIST = "saveObjectsList";
    public const string GAME_TIME = "gameTime";
    public const string LAST_EXIT_TIME = "lastExitTime";
    public const string LAST_FLUSH_TIME = "lastFlushTime";
    /// <summary>
    /// C# gives this name to the hidden field behind an auto-property; the records hold fields, not
    /// properties.
    /// </summary>
    public const string TIME = "<Time>k__BackingField";

    public const string ITEMS = "_items";
    public const string SIZE = "_size";
    public const string VERSION = "_version";

    public const string HASH = "hash";
    public const string JSON = "json";
    public const string RESTORED = "<Restored>k__BackingField";

    public const int ROOT_ID = 1;
    public const int LIBRARY_ID = 2;
    /// <summary>
    /// The encoder counts up from here for arrays, lists, containers and strings, so that none
    /// takes the root's or library's id.
    /// </summary>
    public const int FIRST_FREE_ID = 3;

    /// <summary>
    /// Values are written without names, so this order must match SaveFileEncoder.Write; two
    /// swapped floats would be read back under each other's name without an error.
    /// </summary>
    public static readonly ImmutableArray<NrbfMember> GlobalSaveMembers = [
        NrbfMember.Class(SAVE_OBJECTS, CONTAINER_ARRAY_TYPE, LIBRARY_ID),
        NrbfMember.SystemClass(SAVE_OBJECTS_LIST, LIST_TYPE),
        NrbfMember.Of(GAME_TIME, NrbfPrimitive.Single),
        NrbfMember.Of(LAST_EXIT_TIME, NrbfPrimitive.DateTime),
        NrbfMember.Of(LAST_FLUSH_TIME, NrbfPrimitive.Single),
        NrbfMember.Of(TIME, NrbfPrimitive.Single),
    ];

    public static readonly ImmutableArray<NrbfMember> ListMembers = [
        NrbfMember.Class(ITEMS, CONTAINER_ARRAY_TYPE, LIBRARY_ID),
        NrbfMember.Of(SIZE, NrbfPrimitive.Int32),
        NrbfMember.Of(VERSION, NrbfPrimitive.Int32),
    ];

    /// <summary>
    /// Just the first container record spells these out; later ones point back to it, so
    /// WriteContainer must keep this order for each.
    /// </summary>
    public static readonly ImmutableArray<NrbfMember> ContainerMembers = [
        NrbfMember.Of(HASH, NrbfPrimitive.Int32),
        NrbfMember.Text(JSON),
        NrbfMember.Of(RESTORED, NrbfPrimitive.Boolean),
    ];
}
