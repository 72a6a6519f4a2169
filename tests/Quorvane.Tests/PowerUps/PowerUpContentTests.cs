/*
 * Pins how PowerUpsLoader and CurrenciesLoader turn their JSON files into databases: bad entries
 * and files are logged as errors and skipped, not thrown. Broken input is written to a temporary
 * folder made for the test, while the shipped content is read from beside the test assembly. The
 * constructor subscribes to the log before a loader runs, so the errors list holds what the loads
 * reported, and Dispose removes the subscription and the folder.
 */
using Quorvane.Engine;

namespace Quorvane.Tests.PowerUps;

/// <summary>The designer files of power-ups and currencies: what a broken entry or file does.</summary>
[Collection("Engine")]
public sealed class PowerUpContentTests : IDisposable
{
    readonly string folder = Path.Combine(Path.GetTempPath(), "quorvane-pu-content-" + Guid.NewGuid().ToString("N"));
    readonly List<string> errors = new();
    /// <summary>
    /// Kept in a field because Dispose must remove the same delegate that was added.
    /// </summary>
    readonly Action<LogLevel, string> record;

    public PowerUpContentTests()
    {
        Directory.CreateDirectory(folder);
        record = (level, message) => { if (level == LogLevel.Error) lock (errors) errors.Add(message); };
        Log.Entry += record;
    }

    public void Dispose()
    {
        Log.Entry -= record;
        // A folder that cannot be deleted because of an IO error is left behind rather than
        // failing the test.
        try { Directory.Delete(folder, recursive: true); } catch (IOException) { }
    }

    [Fact]
    public void The_shipped_power_ups_are_the_four_kinds_in_button_order()
    {
        var shipped = Path.GetDirectoryName(typeof(PowerUpContentTests).Assembly.Location)!;
        var database = PowerUpsLoader.Load(Path.Combine(shipped, "content"), null);
        Assert.Equal(new[] { PUType.Undo, PUType.Hint, PUType.Shuffle, PUType.ExtraSlot }, database.PowerUps.Select(p => p.Type));
        Assert.Empty(errors);
        Assert.All(database.PowerUps, p => Assert.NotNull(p.BehaviorPrefab));
        Assert.IsType<PUShuffleSettings>(database.PowerUps[2]);
        Assert.Equal(Ease.Type.BackOut, ((PUShuffleSettings)database.PowerUps[2]).ScaleEasingType);
        Assert.Single(CurrenciesLoader.Load(Path.Combine(shipped, "content"), null).Currencies);
    }

    [Fact]
    public void Broken_entries_are_named_and_left_out_and_the_good_ones_load()
    {
        // Entries are counted from 1. The first and ninth are good; the others have one fault
        // each: a repeated type, an unknown type, a zero price, an unknown field, a negative
        // level, a price that is no number and an unknown easing.
        File.WriteAllText(Path.Combine(folder, PowerUpsLoader.FILE_NAME), """
            { "powerUps": [
              { "type": "Undo", "price": 10, "purchaseAmount": 3, "defaultAmount": 2 },
              { "type": "Undo", "price": 10, "purchaseAmount": 3 },
              { "type": "Teleport", "price": 10, "purchaseAmount": 3 },
              { "type": "Hint", "price": 0, "purchaseAmount": 3 },
              { "type": "Shuffle", "price": 10, "purchaseAmount": 3, "colour": "red" },
              { "type": "ExtraSlot", "price": 10, "purchaseAmount": 1, "requiredLevel": -1 },
              { "type": "Hint", "price": "lots", "purchaseAmount": 3 },
              { "type": "Shuffle", "price": 5, "purchaseAmount": 2, "scaleEasingType": "Wobbly" },
              { "type": "Shuffle", "price": 5, "purchaseAmount": 2 }
            ] }
            """);

        var database = PowerUpsLoader.Load(folder, null);

        // The ninth entry loads although two Shuffles stand before it, because a rejected entry
        // does not claim its type; the second Undo fails because the first was accepted.
        Assert.Equal(new[] { PUType.Undo, PUType.Shuffle }, database.PowerUps.Select(p => p.Type));
        Assert.Equal(2, database.PowerUps[0].DefaultAmount);
        Assert.Equal(7, errors.Count);
        foreach (var entry in new[] { 2, 3, 4, 5, 6, 7, 8 })
            Assert.Contains(errors, e => e.Contains($"{PowerUpsLoader.FILE_NAME}, entry {entry}:"));
    }

    [Theory]
    [InlineData(null)]
    [InlineData("{ not json")]
    [InlineData("{ \"something\": [] }")]
    public void A_missing_or_unreadable_file_gives_no_power_ups_and_says_so(string? text)
    {
        // Null leaves the file absent; the other cases are text that is not JSON and JSON without
        // the expected list.
        if (text != null) File.WriteAllText(Path.Combine(folder, PowerUpsLoader.FILE_NAME), text);
        Assert.Empty(PowerUpsLoader.Load(folder, null).PowerUps);
        Assert.Contains(errors, e => e.Contains(PowerUpsLoader.FILE_NAME));
    }

    [Fact]
    public void Currencies_keep_the_coins_whatever_the_file_says()
    {
        File.WriteAllText(Path.Combine(folder, CurrenciesLoader.FILE_NAME), """
            { "currencies": [ { "currencyType": "Gems", "defaultAmount": 5 }, { "currencyType": "Coins", "defaultAmount": 40 }, { "currencyType": "Coins", "defaultAmount": 9 } ] }
            """);
        var database = CurrenciesLoader.Load(folder, null);
        Assert.Equal(40, Assert.Single(database.Currencies).DefaultAmount);
        // One error is for Gems and one for the repeated Coins, so the first Coins entry wins with
        // its 40.
        Assert.Equal(2, errors.Count);

        File.Delete(Path.Combine(folder, CurrenciesLoader.FILE_NAME));
        // With no file a Coins entry of 0 is supplied, so the database still has the currency that
        // prices are paid in.
        var fallback = Assert.Single(CurrenciesLoader.Load(folder, null).Currencies);
        Assert.Equal(CurrencyType.Coins, fallback.CurrencyType);
        Assert.Equal(0, fallback.DefaultAmount);
    }
}
