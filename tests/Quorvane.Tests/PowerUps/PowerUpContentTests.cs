/*
 * Feeds designer files to PowerUpsLoader and CurrenciesLoader and checks both the resulting
 * database and the log. Each test has a temporary folder of its own, and the constructor
 * subscribes to the log before any loading, so warnings and errors land in two lists. The rule
 * under test is that bad content costs a warning and falls back to built-in values, while errors
 * stay empty. The shipped files are loaded from the content folder beside the test assembly.
 */
using Quorvane.Engine;

namespace Quorvane.Tests.PowerUps;

/// <summary>The designer files of power-ups and currencies: what a broken entry or file does.</summary>
[Collection("Engine")]
public sealed class PowerUpContentTests : IDisposable
{
    /// <summary>
    /// The random part keeps test instances out of each other's folders.
    /// </summary>
    readonly string folder = Path.Combine(Path.GetTempPath(), "quorvane-pu-content-" + Guid.NewGuid().ToString("N"));
    readonly List<string> errors = new();
    readonly List<string> warnings = new();
    /// <summary>
    /// Kept in a field because Dispose has to remove the very same delegate from the static event.
    /// </summary>
    readonly Action<LogLevel, string> record;

    public PowerUpContentTests()
    {
        Directory.CreateDirectory(folder);
        record = (level, message) =>
        {
            // The lists are locked while adding, so entries logged from different threads cannot
            // damage them.
            if (level == LogLevel.Error) lock (errors) errors.Add(message);
            if (level == LogLevel.Warning) lock (warnings) warnings.Add(message);
        };
        Log.Entry += record;
    }

    public void Dispose()
    {
        Log.Entry -= record;
        // A folder still held open by something is left behind and does not fail the test.
        try { Directory.Delete(folder, recursive: true); } catch (IOException) { }
    }

    [Fact]
    public void The_shipped_power_ups_are_the_four_kinds_in_button_order()
    {
        var shipped = Path.GetDirectoryName(typeof(PowerUpContentTests).Assembly.Location)!;
        var database = PowerUpsLoader.Load(Path.Combine(shipped, "content"), null);
        // Compares as a sequence, so a changed order fails just like a missing kind.
        Assert.Equal(new[] { PUType.Undo, PUType.Hint, PUType.Shuffle, PUType.ExtraSlot }, database.PowerUps.Select(p => p.Type));
        Assert.Empty(errors);
        Assert.All(database.PowerUps, p => Assert.NotNull(p.BehaviorPrefab));
        Assert.IsType<PUShuffleSettings>(database.PowerUps[2]);
        Assert.Equal(Ease.Type.BackOut, ((PUShuffleSettings)database.PowerUps[2]).ScaleEasingType);
        Assert.Single(CurrenciesLoader.Load(Path.Combine(shipped, "content"), null).Currencies);
    }

    [Fact]
    public void Bad_fields_keep_the_kinds_built_in_values_and_bad_entries_are_left_out()
    {
        // Entry 0 mixes good and bad fields, 1 has one value far out of range, 2 repeats a kind, 3
        // names an unknown kind and 4 has wrong types, a negative level and an unknown field.
        File.WriteAllText(Path.Combine(folder, PowerUpsLoader.FILE_NAME), """
            { "powerUps": [
              { "type": "Shuffle", "price": 0, "purchaseAmount": 3, "scaleEasingType": "Wobbly", "scaleMinDelay": 0.3, "scaleMaxDelay": 0.1 },
              { "type": "Undo", "price": 10, "purchaseAmount": 3, "defaultAmount": 2, "revertElementsCount": 1000000 },
              { "type": "Undo", "price": 11 },
              { "type": "Teleport", "price": 10 },
              { "type": "Hint", "price": "lots", "requiredLevel": -1, "backgroundColor": [1, 1], "colour": "red" }
            ] }
            """);

        var database = PowerUpsLoader.Load(folder, null);

        // The file's order first, then the kind it leaves out with its built-in definition.
        Assert.Equal(new[] { PUType.Shuffle, PUType.Undo, PUType.Hint, PUType.ExtraSlot }, database.PowerUps.Select(p => p.Type));
        var shuffle = (PUShuffleSettings)database.PowerUps[0];
        var builtInShuffle = (PUShuffleSettings)PowerUpBuiltIns.For(PUType.Shuffle);
        // Fallback goes field by field: the price of 0 and the unknown easing are replaced, while
        // the valid purchase amount of 3 from the same entry stays.
        Assert.Equal((builtInShuffle.Price, 3, Ease.Type.BackOut), (shuffle.Price, shuffle.PurchaseAmount, shuffle.ScaleEasingType));
        // A minimum of 0.3 above a maximum of 0.1 puts both delays back, though the warning names
        // only scaleMaxDelay.
        Assert.Equal((builtInShuffle.ScaleMinDelay, builtInShuffle.ScaleMaxDelay), (shuffle.ScaleMinDelay, shuffle.ScaleMaxDelay));
        var undo = (PUUndoSettings)database.PowerUps[1];
        // 10 and 2 are taken from the file; the million falls back to 1. The first Undo entry
        // wins, so the price is not 11.
        Assert.Equal((10, 2, 1), (undo.Price, undo.DefaultAmount, undo.RevertElementsCount));
        var hint = database.PowerUps[2];
        var builtInHint = PowerUpBuiltIns.For(PUType.Hint);
        // A price given as text, a level of -1 and a colour of two numbers are each refused on
        // their own.
        Assert.Equal((builtInHint.Price, builtInHint.RequiredLevel, Color.White), (hint.Price, hint.RequiredLevel, hint.BackgroundColor));
        Assert.Equal(builtInHint.Description, hint.Description);

        Assert.Empty(errors);
        // Warnings count entries as they stand in the file: Hint is powerUps[4] there but index 2
        // in the database, since two entries before it were dropped.
        foreach (var field in new[] { "powerUps[0].price", "powerUps[0].scaleEasingType", "powerUps[0].scaleMaxDelay", "powerUps[1].revertElementsCount",
            "powerUps[2].type", "powerUps[3].type", "powerUps[4].price", "powerUps[4].requiredLevel", "powerUps[4].backgroundColor", "powerUps[4].colour" })
            Assert.Contains(warnings, w => w.StartsWith($"[Power Ups]: {PowerUpsLoader.FILE_NAME}, {field}:", StringComparison.Ordinal));
        Assert.Contains(warnings, w => w.Contains("gives no ExtraSlot"));
    }

    [Theory]
    [InlineData(null)]
    [InlineData("{ not json")]
    [InlineData("{ \"powerUps\": null }")]
    [InlineData("{ \"something\": [] }")]
    public void A_missing_or_unreadable_file_gives_the_built_in_power_ups_and_says_so(string? text)
    {
        // Null stands for the missing file, so nothing is written in that case.
        if (text != null) File.WriteAllText(Path.Combine(folder, PowerUpsLoader.FILE_NAME), text);
        var database = PowerUpsLoader.Load(folder, null);
        Assert.Equal(PowerUpBuiltIns.ButtonOrder, database.PowerUps.Select(p => p.Type));
        Assert.All(database.PowerUps, p => Assert.True(p.Price > 0 && p.PurchaseAmount > 0));
        Assert.Contains(warnings, e => e.Contains(PowerUpsLoader.FILE_NAME));
    }

    [Fact]
    public void Currencies_keep_the_coins_whatever_the_file_says()
    {
        File.WriteAllText(Path.Combine(folder, CurrenciesLoader.FILE_NAME), """
            { "currencies": [ { "currencyType": "Gems", "defaultAmount": 5 }, { "currencyType": "Coins", "defaultAmount": 40 } ] }
            """);
        var database = CurrenciesLoader.Load(folder, null);
        // The Gems entry is dropped with a warning, and the Coins entry after it still counts.
        // Assert.Single also hands back the one currency left.
        Assert.Equal(40, Assert.Single(database.Currencies).DefaultAmount);
        Assert.Contains(warnings, w => w.StartsWith("[Currency Syste]: currencies.json, currencies[0].currencyType:", StringComparison.Ordinal));

        File.WriteAllText(Path.Combine(folder, CurrenciesLoader.FILE_NAME), """
            { "currencies": [ { "currencyType": "Coins", "defaultAmount": 1e12, "floatingCloud": null } ] }
            """);
        var damaged = Assert.Single(CurrenciesLoader.Load(folder, null).Currencies);
        // An amount of 1e12 is refused and becomes 100, and the null cloud is replaced by one with
        // its built-in values.
        Assert.Equal(100, damaged.DefaultAmount);
        Assert.True(damaged.floatingCloud.addToCloud);

        // Without the file the coins are as the game ships them, flying to their counter.
        File.Delete(Path.Combine(folder, CurrenciesLoader.FILE_NAME));
        var fallback = Assert.Single(CurrenciesLoader.Load(folder, null).Currencies);
        Assert.Equal((CurrencyType.Coins, 100, true), (fallback.CurrencyType, fallback.DefaultAmount, fallback.floatingCloud.addToCloud));
        // Covers all three loads above: a bad or missing file warns but logs no error.
        Assert.Empty(errors);
    }
}
