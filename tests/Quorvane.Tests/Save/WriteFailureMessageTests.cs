using Quorvane.Engine;
using Quorvane.Tests.Game;

namespace Quorvane.Tests.Save;

/// <summary>A write the disk refuses: the player is told once on screen, and the next write tries again.</summary>
[Collection("Engine")]
public sealed class WriteFailureMessageTests : IDisposable
{
    readonly List<string> told = new();
    readonly Action<LogLevel, string> listener;

    public WriteFailureMessageTests()
    {
        listener = (_, text) =>
        {
            if (text.StartsWith(FloatingMessage.LOG_PREFIX, StringComparison.Ordinal)) lock (told) told.Add(text[FloatingMessage.LOG_PREFIX.Length..]);
        };
        Log.Entry += listener;
    }

    public void Dispose() => Log.Entry -= listener;

    [Fact]
    public void A_full_disk_is_told_once_and_the_coins_reach_the_disk_once_it_has_room()
    {
        if (!File.Exists("/dev/full")) return;
        using var game = new GameSceneFixture(1, GameSceneFixture.Level(1, ["###"]));
        Assert.True(SaveController.WaitForWrites(TimeSpan.FromSeconds(10)));
        var save = Path.Combine(game.DataFolder, SaveController.SAVE_FILE_NAME);
        // The write goes through its temporary file; there it meets a device that is always full.
        var temp = AtomicFile.TempPathOf(save);

        for (int i = 0; i < 2; i++)
        {
            File.CreateSymbolicLink(temp, "/dev/full");
            CurrenciesController.Add(CurrencyType.Coins, 5, "test");
            game.Step();
            Assert.True(SaveController.WaitForWrites(TimeSpan.FromSeconds(10)));
            game.Step(2);
            Assert.Equal("Progress could not be saved: the disk is full", FloatingMessage.ShownText);
            Assert.True(SaveController.IsSaveRequired);
            if (File.Exists(temp) || new FileInfo(temp).LinkTarget != null) File.Delete(temp);
        }
        lock (told) Assert.Equal(new[] { "Progress could not be saved: the disk is full" }, told);

        // The next write, with room again, carries what the failed ones did not.
        CurrenciesController.Add(CurrencyType.Coins, 5, "test");
        game.Step(2);
        Assert.True(SaveController.WaitForWrites(TimeSpan.FromSeconds(10)));
        using var stream = new MemoryStream(File.ReadAllBytes(save));
        var coins = SaveFileDecoder.Decode(stream).saveObjects!.Single(c => c.Hash == KeyHash.Get("currency:0"));
        Assert.Equal("{\"amount\":115}", coins.Json);
        Assert.False(SaveController.IsSaveRequired);
    }
}
