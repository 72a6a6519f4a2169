/*
 * Gathers the menu screens' four settings objects into one read-only bundle. Load is the way to
 * get one, as the constructor is private; it reads the files in turn and passes lives, map and
 * store through Checked, while settings are taken as read.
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

    public static MenuContent Load() => new(
        DesignerFile.Read<LivesData>("lives.json", "[Lives]: ").Checked(),
        DesignerFile.Read<MapData>("map.json", "[Map]: ").Checked(),
        DesignerFile.Read<SettingsData>("settings.json", "[Settings Panel]: "),
        DesignerFile.Read<StoreData>("store.json", "[Store]: ").Checked());
}
