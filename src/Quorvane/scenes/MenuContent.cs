/*
 * Gathers the four data sets of the menu screens into one object that cannot be reassigned after
 * construction, so page builders can take a single argument and pick the part they need.
 */
using Quorvane.IAPStore;
using Quorvane.Map;

namespace Quorvane;

/// <summary>The designer files of the menu screens: lives, map, settings and store.</summary>
public sealed class MenuContent
{
    public LivesData Lives { get; }
    public MapData Map { get; }
    public SettingsData Settings { get; }
    public StoreData Store { get; }

    MenuContent(LivesData lives, MapData map, SettingsData settings, StoreData store)
    {
        Lives = lives;
        Map = map;
        Settings = settings;
        Store = store;
    }

    /// <summary>
    /// The private constructor makes this the way to get an instance. The files are read in the
    /// order written, and an exception from any of them leaves no partly filled object.
    /// </summary>
    public static MenuContent Load() => new(
        LivesData.Read(ContentFile.Open(GameContent.Folder, LivesData.FILE_NAME, "[Lives]: ")),
        MapData.Read(ContentFile.Open(GameContent.Folder, MapData.FILE_NAME, "[Map]: ")),
        SettingsData.Read(ContentFile.Open(GameContent.Folder, SettingsData.FILE_NAME, "[Settings Panel]: ")),
        StoreData.Read(ContentFile.Open(GameContent.Folder, StoreData.FILE_NAME, "[Store]: ")));
}
