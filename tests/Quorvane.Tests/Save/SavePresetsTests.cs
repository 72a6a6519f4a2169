/*
 * Exercises save presets and the custom-container save against real files in a temporary folder.
 * Each test gets a fresh SaveTestEnvironment, which opens a session on a new folder with the
 * default save wrapper and deletes the folder on dispose. The preset test writes one preset of
 * each kind through SaveController, then reads them back through the SavePresets path, listing and
 * existence helpers.
 */
namespace Quorvane.Tests.Save;

[Collection("Engine")]
public sealed class SavePresetsTests : IDisposable
{
    readonly SaveTestEnvironment env = new();

    public void Dispose() => env.Dispose();

    [Fact]
    public void Presets_are_written_listed_by_kind_and_removed()
    {
        SaveController.Initialise(false);
        SaveController.GetSaveObject<SimpleIntSave>("level")!.Value = 30;
        SaveController.PresetsSave(SavePresets.GetPresetPath("late game", SavePresetType.Custom));
        SaveController.PresetsSave(SavePresets.GetPresetPath("slot1", SavePresetType.AutoSave));
        SaveController.PresetsSave(SavePresets.GetPresetPath("m2", SavePresetType.Mission));

        Assert.Equal(new[] { "late game" }, SavePresets.GetAllSaveNames(SavePresetType.Custom));
        Assert.Equal(new[] { "slot1" }, SavePresets.GetAllSaveNames(SavePresetType.AutoSave));
        Assert.True(SavePresets.IsSaveExist("m2", SavePresetType.Mission));
        Assert.Equal(Path.Combine(env.Folder, "SavePresets", "savePreset_late game"), SavePresets.GetPresetPath("late game", SavePresetType.Custom));
        Assert.Equal(env.SavePath, SavePresets.GetSavePath());
        Assert.Equal(Path.Combine(env.Folder, "SavePresets", "presetsOrderFile"), SavePresets.GetOrderFilePath());

        // Cleared here so that a true value below can come only from RemoveSave, not from the
        // saves above.
        SavePresets.SaveDataMofied = false;
        SavePresets.RemoveSave("m2", SavePresetType.Mission);
        Assert.False(SavePresets.IsSaveExist("m2", SavePresetType.Mission));
        Assert.True(SavePresets.SaveDataMofied);
        // Presets live in their own files: writing three and removing one has not created the main
        // save file.
        Assert.False(File.Exists(env.SavePath));
    }

    [Fact]
    public void No_preset_folder_lists_nothing()
    {
        Assert.Empty(SavePresets.GetAllSaveNames(SavePresetType.Custom));
    }

    [Fact]
    public void A_custom_container_is_written_as_the_save_file()
    {
        var custom = new GlobalSave();
        custom.Init(0);
        custom.GetSaveObject<SimpleStringSave>("name")!.Value = "custom";
        SaveController.SaveCustom(custom);
        // The null call comes second, so the check below also shows that it leaves the custom
        // record in place.
        SaveController.SaveCustom(null);

        Assert.Equal("{\"value\":\"custom\"}", SaveController.GetGlobalSave().saveObjects!.Single().Json);
    }
}
