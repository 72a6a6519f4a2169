using Quorvane.Engine;
using Quorvane.Tests.Game;

namespace Quorvane.Tests.Save;

/// <summary>Values a save holds that no play could have written are brought back into range, with a warning.</summary>
[Collection("Engine")]
public sealed class SavedValueRangeTests
{
    static readonly long Noon = WallClockDate.ToBinary(new DateTime(2026, 3, 10, 12, 0, 0, DateTimeKind.Utc));

    static string Lives(int count, long date) => $"{{\"livesCount\":{count},\"infiniteLives\":false,\"dateBinary\":{date},\"firstTime\":false}}";

    public static TheoryData<string, string, string, int> Cases => new()
    {
        // record, its text in a file from before the checks, what is read, the value the game goes on with
        { "currency:0", "{\"amount\":-50}", "coins", 0 },
        { "currency:0", "{\"amount\":2147483647}", "coins", Currency.Save.MAX_AMOUNT },
        // Not a whole number of coins: the record is damaged, and with no other copy it starts again.
        { "currency:0", "{\"amount\":1e12}", "coins", 100 },
        { "powerUp_Undo", "{\"amount\":-3}", "undo", 0 },
        { "powerUp_Undo", "{\"Amount\":2000000}", "undo", PUSave.MAX_AMOUNT },
        { "Lives", Lives(99, Noon), "lives", 5 },
        // A countdown that started in the year 1 would refill every life: it starts from now instead.
        { "Lives", Lives(2, WallClockDate.ToBinary(new DateTime(1, 1, 2, 0, 0, 0, DateTimeKind.Utc))), "lives", 2 },
        { OwedCoins.SAVE_KEY, "{\"amount\":-5,\"reason\":\"LevelCompleted\"}", "coins", 100 },
    };

    [Theory]
    [MemberData(nameof(Cases))]
    public void An_out_of_range_saved_value_falls_back_with_a_warning(string key, string text, string read, int expected)
    {
        var (value, warnings) = BootOn(key, text, read);
        Assert.Equal(expected, value);
        Assert.NotEmpty(warnings);
    }

    [Theory]
    [InlineData("{\"amount\":5}")]
    [InlineData("{\"Amount\":5}")]
    public void A_stock_reads_under_the_name_the_design_gives_it_and_the_one_earlier_versions_wrote(string text)
    {
        var (value, warnings) = BootOn("powerUp_Undo", text, "undo");
        Assert.Equal(5, value);
        Assert.Empty(warnings);
    }

    // The game booted on a save from before the checks that holds this one record; what it reads, and its warnings.
    static (int Value, List<string> Warnings) BootOn(string key, string text, string read)
    {
        var warnings = new List<string>();
        // Only what is said of the save: content files the fixture leaves out are warned of too.
        void OnEntry(LogLevel level, string message)
        {
            if (level >= LogLevel.Warning && (message.Contains("saved ") || message.Contains("stored ") || message.Contains("Save object"))) lock (warnings) warnings.Add(message);
        }
        using var game = new GameSceneFixture(null, false, 1, GameSceneFixture.Level(1, ["###"]));
        game.ListenToLog(OnEntry);
        game.Restart(1, folder =>
        {
            var save = new GlobalSave();
            save.saveObjectsList.Add(new SavedDataContainer(KeyHash.Get(key), text, restored: true));
            save.saveObjects = save.saveObjectsList.ToArray();
            File.WriteAllBytes(Path.Combine(folder, SaveController.SAVE_FILE_NAME), SaveFileEncoder.Encode(save));
            File.Delete(Path.Combine(folder, SaveController.SAVE_FILE_NAME + DefaultSaveWrapper.MIRROR_SUFFIX));
            lock (warnings) warnings.Clear();
        });
        int value = read switch
        {
            "coins" => CurrenciesController.Get(CurrencyType.Coins),
            "undo" => PUController.GetPowerUpBehavior(PUType.Undo)!.Settings.Save.Amount,
            _ => LivesManager.Lives,
        };
        lock (warnings) return (value, warnings.ToList());
    }
}
