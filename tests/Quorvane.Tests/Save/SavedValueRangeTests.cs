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
        var warnings = new List<string>();
        void OnEntry(LogLevel level, string message) { if (level >= LogLevel.Warning) lock (warnings) warnings.Add(message); }
        Log.Entry += OnEntry;
        try
        {
            using var game = new GameSceneFixture(null, false, 1, GameSceneFixture.Level(1, ["###"]));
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
            Assert.Equal(expected, value);
            lock (warnings) Assert.NotEmpty(warnings);
        }
        finally
        {
            Log.Entry -= OnEntry;
        }
    }
}
