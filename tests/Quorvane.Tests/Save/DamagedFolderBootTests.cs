/*
 * Damages the save folder of a played game and checks what the next boot makes of it. Play earns
 * progress, and Restart hands its callback the data folder between the two runs, which is where
 * the files are damaged. Progress then reads the static controllers of the game now running, so
 * comparing two of its strings compares two runs. Messages to the player are picked out of the
 * engine log, which listener gathers into log. The last test takes one played folder and boots a
 * fresh game on many damaged copies of it.
 */
using System.Text;
using Quorvane.Engine;
using Quorvane.Tests.Game;

namespace Quorvane.Tests.Save;

/// <summary>
/// The game written save damaged between two runs, and the next run booted on that folder: progress comes back
/// from the mirror exactly, the player is told once on screen, and only what is lost in both copies starts again.
/// </summary>
[Collection("Engine")]
public sealed class DamagedFolderBootTests
{
    /// <summary>
    /// Filled by listener and read by Told, both under a lock on the list itself, so a line logged
    /// from another thread cannot change it during a read.
    /// </summary>
    readonly List<(LogLevel Level, string Text)> log = new();
    readonly Action<LogLevel, string> listener;

    public DamagedFolderBootTests() => listener = (level, text) => { lock (log) log.Add((level, text)); };

    static readonly PUType[] Kinds = { PUType.Undo, PUType.Shuffle, PUType.Hint, PUType.ExtraSlot };

    static LevelData Small() => GameSceneFixture.Level(1, ["###"]);

    /// <summary>
    /// Built from static state, so it must be called while the game it describes is running; after
    /// Restart it describes the restarted game.
    /// </summary>
    static string Progress() =>
        $"level {LevelController.MaxReachedLevelIndex} coins {CurrenciesController.Get(CurrencyType.Coins)} stocks " +
        string.Join(",", Kinds.Select(k => PUController.GetPowerUpBehavior(k)!.Settings.Save.Amount));

    List<string> Told()
    {
        // The prefix is cut off so that the rest can be compared with the message constants, and
        // ToList runs the query before the lock is released.
        lock (log) return log.Where(e => e.Text.StartsWith(FloatingMessage.LOG_PREFIX, StringComparison.Ordinal)).Select(e => e.Text[FloatingMessage.LOG_PREFIX.Length..]).ToList();
    }

    // A level won, its coins landed, a stock away from its default: what a player would miss.
    static string Play(GameSceneFixture game)
    {
        // Read before the board is cleared, because the wait below recognises the reward by the
        // balance rising above this value.
        int before = CurrenciesController.Get(CurrencyType.Coins);
        game.ClearBoard();
        Assert.True(game.StepUntil(() => CurrenciesController.Get(CurrencyType.Coins) > before, 600), "the reward was not paid");
        PUController.AddPowerUp(PUType.Hint, 4);
        return Progress();
    }

    static string SavePath(string folder) => Path.Combine(folder, SaveController.SAVE_FILE_NAME);
    static string MirrorPath(string folder) => SavePath(folder) + DefaultSaveWrapper.MIRROR_SUFFIX;

    /// <summary>
    /// Flips the same bit in the file and its mirror, so neither copy can make good what the other
    /// lost. The offset counts from the start of the found text.
    /// </summary>
    static void FlipInBoth(string folder, string text, int offset)
    {
        foreach (var path in new[] { SavePath(folder), MirrorPath(folder) })
        {
            var bytes = File.ReadAllBytes(path);
            int at = bytes.AsSpan().IndexOf(Encoding.UTF8.GetBytes(text));
            Assert.True(at >= 0, text + " is not in " + path);
            bytes[at + offset] ^= 0x01;
            File.WriteAllBytes(path, bytes);
        }
    }

    /// <summary>
    /// The two entries that are not handled by name in the switch below reach its default arm,
    /// which flips one bit.
    /// </summary>
    public static TheoryData<string> FileDamages => new() { "a bit of the coins", "truncated", "deleted", "a member name" };

    [Theory]
    [MemberData(nameof(FileDamages))]
    public void Damage_to_the_save_file_is_restored_from_its_mirror_and_told_once(string damage)
    {
        using var game = new GameSceneFixture(1, Small(), Small(), Small());
        game.ListenToLog(listener);
        var expected = Play(game);

        // The callback touches the save file alone; the mirror stays whole and is the source of
        // the recovery.
        game.Restart(1, folder =>
        {
            var path = SavePath(folder);
            var bytes = File.ReadAllBytes(path);
            switch (damage)
            {
                case "truncated": File.WriteAllBytes(path, bytes[..(bytes.Length / 2)]); break;
                case "deleted": File.Delete(path); break;
                default:
                    int at = bytes.AsSpan().IndexOf(Encoding.UTF8.GetBytes(damage == "a member name" ? "MaxReachedLevelIndex" : "\"amount\":1"));
                    Assert.True(at >= 0);
                    // Counts from the start of the match. In the member name it hits the e of
                    // Level, giving MaxReachedLdvelIndex; in the coins it lands two characters
                    // after the matched 1, inside the number.
                    bytes[at + 11] ^= 0x01;
                    File.WriteAllBytes(path, bytes);
                    break;
            }
        });

        Assert.Equal(expected, Progress());
        // Comparing the whole list also proves that the message came once and that no other came
        // with it.
        Assert.Equal(new[] { SaveController.RESTORED_MESSAGE }, Told());
        // Nothing was lost for good, so no damaged copy is set aside.
        Assert.Empty(Directory.GetFiles(game.DataFolder, "*.corrupt-*"));
    }

    [Fact]
    public void A_record_damaged_in_both_copies_starts_again_alone_the_files_are_kept_and_the_player_is_told()
    {
        using var game = new GameSceneFixture(1, Small(), Small(), Small());
        game.ListenToLog(listener);
        Play(game);
        // Level and hints are noted separately because the coins are expected to differ after the
        // restart.
        int level = LevelController.MaxReachedLevelIndex;
        int hints = PUController.GetPowerUpBehavior(PUType.Hint)!.Settings.Save.Amount;

        // One digit of the balance in each copy: as plausible a number as the one written, and caught by its check.
        game.Restart(1, folder => FlipInBoth(folder, "\"amount\":1", 11));

        Assert.Equal(CurrenciesController.GetCurrency(CurrencyType.Coins).DefaultAmount, CurrenciesController.Get(CurrencyType.Coins));
        Assert.Equal(level, LevelController.MaxReachedLevelIndex);
        Assert.Equal(hints, PUController.GetPowerUpBehavior(PUType.Hint)!.Settings.Save.Amount);
        // Two copies: the save file and its mirror.
        Assert.Equal(2, Directory.GetFiles(game.DataFolder, "*.corrupt-*").Length);
        Assert.Equal(new[] { SaveController.RESET_MESSAGE }, Told());
    }

    [Fact]
    public void A_sample_of_single_bit_flips_and_truncations_of_a_played_save_each_restore_the_progress_exactly()
    {
        string played = Path.Combine(Path.GetTempPath(), "quorvane-sweep-" + Guid.NewGuid().ToString("N"));
        string expected;
        using (var game = new GameSceneFixture(1, Small(), Small(), Small()))
        {
            game.ListenToLog(listener);
            Play(game);
            // The folder is copied between the runs, and expected is read after the restart, so it
            // holds what the undamaged save gives on boot.
            game.Restart(1, folder => CopyFolder(folder, played));
            expected = Progress();
        }
        var good = File.ReadAllBytes(SavePath(played));
        // A fixed seed repeats the same damages on each run, so a failure can be reproduced.
        var random = new Random(7);
        var damages = new List<(string Name, byte[] File)>();
        for (int i = 0; i < 12; i++)
        {
            int bit = random.Next(good.Length * 8);
            var flipped = (byte[])good.Clone();
            // Bit 21, for example, is bit 5 of byte 2: 21 / 8 = 2, 21 % 8 = 5, mask 0x20. The
            // clone keeps good intact for the next round.
            flipped[bit / 8] ^= (byte)(1 << (bit % 8));
            damages.Add(($"bit {bit}", flipped));
        }
        // Multiplied before dividing, so 1000 bytes give cuts of 250, 500 and 750.
        foreach (int part in new[] { 1, 2, 3 }) damages.Add(($"{part}/4 of the file", good[..(good.Length * part / 4)]));

        // Failures are collected rather than asserted one by one, so a single run names all the
        // damages that lost progress.
        var lost = new List<string>();
        foreach (var (name, file) in damages)
        {
            // Declared inside the loop, so each game is disposed before the next one starts on the
            // shared static controllers.
            using var game = new GameSceneFixture(1, folder =>
            {
                CopyFolder(played, folder);
                // Overwrites only the save file that CopyFolder just brought; the mirror beside it
                // stays good.
                File.WriteAllBytes(SavePath(folder), file);
            }, Small(), Small(), Small());
            if (Progress() != expected) lost.Add($"{name}: {Progress()}");
        }
        // Deleted before the assertion, so a list of losses does not leave the folder behind.
        Directory.Delete(played, recursive: true);
        Assert.Empty(lost);
    }

    /// <summary>
    /// Copies the files directly in the folder, not those in subfolders, and replaces files of the
    /// same name.
    /// </summary>
    static void CopyFolder(string from, string to)
    {
        Directory.CreateDirectory(to);
        foreach (var file in Directory.GetFiles(from)) File.Copy(file, Path.Combine(to, Path.GetFileName(file)), overwrite: true);
    }
}
