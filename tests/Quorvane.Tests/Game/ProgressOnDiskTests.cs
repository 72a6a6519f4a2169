using Quorvane.Engine;

namespace Quorvane.Tests.Game;

/// <summary>
/// Progress reaches the disk when a level ends, not only at a clean exit: what is on disk once the writer is
/// done is all a kill would leave, and that is read back by a fresh save system.
/// </summary>
[Collection("Engine")]
public sealed class ProgressOnDiskTests
{
    const string SAVED_LINE = "[Save Controller]: Game is saved!";

    static string SavePath => Path.Combine(PersistentData.Path, SaveController.SAVE_FILE_NAME);

    static LevelSave? LevelOnDisk(byte[] file)
    {
        using var stream = new MemoryStream(file);
        var read = SaveFileDecoder.Decode(stream);
        var entry = read.saveObjects!.FirstOrDefault(c => c.Hash == KeyHash.Get("level"));
        return entry?.Json == null ? null : JsonForm.FromJson<LevelSave>(entry.Json);
    }

    [Fact]
    public void A_completed_level_is_on_disk_once_saved_and_survives_a_kill()
    {
        // Read at the moment "Game is saved!" is logged: the file must already hold what it announces.
        var seenAtLog = new List<int>();
        void OnEntry(LogLevel level, string message)
        {
            if (message != SAVED_LINE) return;
            lock (seenAtLog) seenAtLog.Add(LevelOnDisk(File.ReadAllBytes(SavePath))?.MaxReachedLevelIndex ?? -1);
        }

        byte[] onDisk;
        Log.Entry += OnEntry;
        try
        {
            using var game = new GameSceneFixture(1, GameSceneFixture.Level(1, ["###", "###"]), GameSceneFixture.Level(1, ["###"]));
            game.ClearBoard();
            Assert.True(SaveController.WaitForWrites(TimeSpan.FromSeconds(10)));
            // A kill now: no quit, no focus change; only the file as it stands is left.
            onDisk = File.ReadAllBytes(SavePath);
        }
        finally
        {
            Log.Entry -= OnEntry;
        }

        Assert.Equal(1, LevelOnDisk(onDisk)!.MaxReachedLevelIndex);
        Assert.Equal(1, LevelOnDisk(onDisk)!.DisplayLevelIndex);
        // The level start's own write (its life) came first.
        lock (seenAtLog) Assert.Equal(1, seenAtLog[^1]);
    }

    // What a start would read from the files as they stand: both copies, joined entry by entry.
    static (int Level, int Coins, int Owed) OnDisk(byte[]? file, byte[]? mirror)
    {
        static GlobalSave? Decode(byte[]? bytes)
        {
            if (bytes == null) return null;
            try { return SaveFileDecoder.Decode(new MemoryStream(bytes)); }
            catch (Exception e) when (e is not Xunit.Sdk.XunitException) { return null; }
        }
        var save = SaveCopies.Merge(Decode(file), Decode(mirror)) ?? new GlobalSave();
        save.Init(0);
        var coins = save.GetSaveObject<Currency.Save>("currency:0")!.Amount;
        return (save.GetSaveObject<LevelSave>("level")!.MaxReachedLevelIndex, coins, save.GetSaveObject<OwedCoinsSave>(OwedCoins.SAVE_KEY)!.Amount);
    }

    static byte[]? ReadIfThere(string path) => File.Exists(path) ? File.ReadAllBytes(path) : null;

    [Fact]
    public void A_kill_at_any_frame_from_the_win_to_the_landed_coins_leaves_the_reward_on_disk()
    {
        var game = new GameSceneFixture(4, GameSceneFixture.Level(1, ["###"]), GameSceneFixture.Level(1, ["###"]));
        int reward = LevelController.Database.Levels[0].CoinsReward;
        var mirrorPath = SavePath + DefaultSaveWrapper.MIRROR_SUFFIX;
        int framesWon = 0;
        (byte[]? File, byte[]? Mirror) firstWon = default;
        var broken = new List<string>();
        // At the end of every frame, the files as a kill would leave them: never waiting for the writer.
        void AtFrameEnd()
        {
            var files = (ReadIfThere(SavePath), ReadIfThere(mirrorPath));
            var (level, coins, owed) = OnDisk(files.Item1, files.Item2);
            int earned = level == 1 ? reward : 0;
            if (coins + owed != 100 + earned) broken.Add($"frame {Time.FrameCount}: level {level}, coins {coins}, owed {owed}");
            if (level == 1 && framesWon++ == 0) firstWon = files;
        }

        EngineLoop.FrameEnded += AtFrameEnd;
        try
        {
            game.ClearBoard();
            Assert.True(game.StepUntil(() => CurrenciesController.Get(CurrencyType.Coins) == 100 + reward, 600), "the reward was not paid");
            game.Step(3);
            Assert.True(SaveController.WaitForWrites(TimeSpan.FromSeconds(10)));
            game.Step();
        }
        finally
        {
            EngineLoop.FrameEnded -= AtFrameEnd;
        }
        var atEnd = OnDisk(ReadIfThere(SavePath), ReadIfThere(mirrorPath));
        game.Dispose();

        Assert.Empty(broken);
        Assert.True(framesWon > 30, $"only {framesWon} frames of the completion page were looked at");
        Assert.Equal((1, 100 + reward, 0), atEnd);

        // The earliest of those kills, started again: the coins still owed are paid at the start.
        using var next = new GameSceneFixture(4, folder =>
        {
            File.WriteAllBytes(Path.Combine(folder, SaveController.SAVE_FILE_NAME), firstWon.File!);
            if (firstWon.Mirror != null) File.WriteAllBytes(Path.Combine(folder, SaveController.SAVE_FILE_NAME + DefaultSaveWrapper.MIRROR_SUFFIX), firstWon.Mirror);
        }, GameSceneFixture.Level(1, ["###"]), GameSceneFixture.Level(1, ["###"]));
        Assert.Equal(100 + reward, CurrenciesController.Get(CurrencyType.Coins));
        Assert.Equal(1, LevelController.MaxReachedLevelIndex);
    }

    [Fact]
    public void A_failed_level_writes_at_once_too()
    {
        using var game = new GameSceneFixture(2, GameSceneFixture.Level(8, ["########", "########", "########"]));
        new KindTapper(game).Tap("AABBCCD"); // seven tiles, no three alike: the dock is full
        Assert.True(game.StepUntil(() => game.Endings.Count == 1), "the level was not lost");
        Assert.True(SaveController.WaitForWrites(TimeSpan.FromSeconds(10)));

        var level = LevelOnDisk(File.ReadAllBytes(SavePath))!;
        Assert.Equal(0, level.DisplayLevelIndex);
        Assert.Equal(0, level.RealLevelIndex);
        Assert.Equal(new[] { false }, game.Endings);
    }

    [Fact]
    public void A_won_levels_coins_are_on_disk_once_they_land_without_waiting_for_a_later_write()
    {
        using var game = new GameSceneFixture(4, GameSceneFixture.Level(1, ["###"]), GameSceneFixture.Level(1, ["###"]));
        int reward = LevelController.Database.Levels[0].CoinsReward;
        game.ClearBoard();
        // The level's own write comes first; the reward is paid later, when its coins land.
        Assert.True(game.StepUntil(() => CurrenciesController.Get(CurrencyType.Coins) == 100 + reward, 600), "the reward was not paid");
        game.Step();
        Assert.True(SaveController.WaitForWrites(TimeSpan.FromSeconds(10)));

        // A kill now: no quit, no focus change; only the file as it stands is left.
        using var stream = new MemoryStream(File.ReadAllBytes(SavePath));
        var entry = SaveFileDecoder.Decode(stream).saveObjects!.Single(c => c.Hash == KeyHash.Get("currency:0"));
        Assert.Equal("{\"amount\":" + (100 + reward) + "}", entry.Json);
        Assert.Equal("{\"amount\":0,\"reason\":\"LevelCompleted\"}", SaveFileDecoder.Decode(new MemoryStream(File.ReadAllBytes(SavePath))).saveObjects!.Single(c => c.Hash == KeyHash.Get(OwedCoins.SAVE_KEY)).Json);
    }

    [Fact]
    public void What_a_module_marks_is_written_on_focus_loss()
    {
        using var game = new GameSceneFixture(3, GameSceneFixture.Level(1, ["###"]));
        Assert.True(SaveController.WaitForWrites(TimeSpan.FromSeconds(10)));
        // The coins are such a module: a change marks the save.
        Assert.Equal(100, CurrenciesController.Get(CurrencyType.Coins));
        CurrenciesController.Add(CurrencyType.Coins, 25);

        game.Platform.HasFocus = false;
        game.Step(2);
        Assert.True(SaveController.WaitForWrites(TimeSpan.FromSeconds(10)));

        using var stream = new MemoryStream(File.ReadAllBytes(SavePath));
        var entry = SaveFileDecoder.Decode(stream).saveObjects!.Single(c => c.Hash == KeyHash.Get("currency:0"));
        Assert.Equal("{\"amount\":125}", entry.Json);
    }
}
