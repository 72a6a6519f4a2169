using System.Diagnostics;
using Quorvane.Engine;

namespace Quorvane.Bench;

/// <summary>
/// How often progress survives a damaged save: the built game plays 12 levels, then for each single-bit flip and
/// each truncation of its save file it starts again on a copy of the data folder, and the save it writes at exit
/// must hold the same level, coins and power-up stocks as a start on the undamaged folder.
/// A stock that starts again is noticed only when it differs from its default, so the bot plays with one seed after
/// another until a stock has moved. Usage: save-sweep [FLIPS] [TRUNCATIONS] [GAME.dll]
/// </summary>
public static class SaveSweep
{
    const int LEVELS = 12;
    const int FRAMES = 400;
    static readonly string[] PowerUps = { "Undo", "Shuffle", "Hint", "ExtraSlot" };

    public static void Run(int flips, int truncations, string dll)
    {
        Log.EchoToConsole = false;
        var fresh = Window.GameBuild.FreshDataDir();
        RunGame(dll, fresh, "--frames", FRAMES.ToString());
        string defaults = Stocks(Read(File.ReadAllBytes(Path.Combine(fresh, SaveController.SAVE_FILE_NAME))));
        Directory.Delete(fresh, recursive: true);

        string played = "", reference = "";
        byte[] good = Array.Empty<byte>();
        for (int seed = 1; seed <= 30; seed++)
        {
            if (played.Length > 0) Directory.Delete(played, recursive: true);
            played = Window.GameBuild.FreshDataDir();
            RunGame(dll, played, "--autoplay", "--levels", LEVELS.ToString(), "--seed", seed.ToString());
            good = File.ReadAllBytes(Path.Combine(played, SaveController.SAVE_FILE_NAME));
            reference = Outcome(dll, played, good);
            Console.WriteLine($"seed {seed}, after {LEVELS} levels: {reference} (stocks at the start: {defaults})");
            if (Stocks(reference) != defaults) break;
        }

        var cases = new List<(string Name, byte[] File)>();
        var random = new Random(1);
        for (int i = 0; i < flips; i++)
        {
            int bit = random.Next(good.Length * 8);
            var damaged = (byte[])good.Clone();
            damaged[bit / 8] ^= (byte)(1 << (bit % 8));
            cases.Add(($"flip bit {bit}", damaged));
        }
        for (int i = 1; i <= truncations; i++)
        {
            int length = (int)((long)good.Length * i / (truncations + 1));
            cases.Add(($"truncated to {length} bytes", good.AsSpan(0, length).ToArray()));
        }

        var results = new string?[cases.Count];
        Parallel.For(0, cases.Count, new ParallelOptions { MaxDegreeOfParallelism = 4 }, i => results[i] = Outcome(dll, played, cases[i].File));
        int flipsKept = 0, truncationsKept = 0;
        for (int i = 0; i < cases.Count; i++)
        {
            bool kept = results[i] == reference;
            if (kept && i < flips) flipsKept++;
            else if (kept) truncationsKept++;
            else Console.WriteLine($"lost: {cases[i].Name}: {results[i]}");
        }
        Console.WriteLine($"restored exactly: {flipsKept} of {flips} flips, {truncationsKept} of {truncations} truncations");
        Directory.Delete(played, recursive: true);
    }

    // Starts the game on a copy of the played folder with this save file; what it wrote at exit, read on its own.
    static string Outcome(string dll, string played, byte[] save)
    {
        var folder = Window.GameBuild.FreshDataDir();
        foreach (var file in Directory.GetFiles(played)) File.Copy(file, Path.Combine(folder, Path.GetFileName(file)));
        File.WriteAllBytes(Path.Combine(folder, SaveController.SAVE_FILE_NAME), save);
        RunGame(dll, folder, "--frames", FRAMES.ToString());
        var written = Path.Combine(folder, SaveController.SAVE_FILE_NAME);
        string result = File.Exists(written) ? Read(File.ReadAllBytes(written)) : "no save written";
        Directory.Delete(folder, recursive: true);
        return result;
    }

    static string Stocks(string outcome) => outcome[(outcome.IndexOf("stocks ", StringComparison.Ordinal) + "stocks ".Length)..];

    static readonly object readGate = new();

    // The written file alone, in a folder of its own, so nothing beside it can stand in for it.
    static string Read(byte[] file)
    {
        lock (readGate)
        {
            var alone = Window.GameBuild.FreshDataDir();
            File.WriteAllBytes(Path.Combine(alone, SaveController.SAVE_FILE_NAME), file);
            PersistentData.Override(alone);
            Serializer.Initialise();
            BaseSaveWrapper.ActiveWrapper = new DefaultSaveWrapper();
            var save = SaveController.GetGlobalSave();
            var level = save.GetSaveObject<LevelSave>("level")!;
            var coins = save.GetSaveObject<Currency.Save>("currency:0")!;
            var stocks = string.Join(",", PowerUps.Select(p => save.GetSaveObject<PUSave>("powerUp_" + p)!.Amount));
            Directory.Delete(alone, recursive: true);
            return $"level {level.MaxReachedLevelIndex}/{level.DisplayLevelIndex} coins {coins.Amount} stocks {stocks}";
        }
    }

    static void RunGame(string dll, string dataDir, params string[] args)
    {
        var start = new ProcessStartInfo("dotnet") { RedirectStandardOutput = true, RedirectStandardError = true };
        start.ArgumentList.Add(dll);
        start.ArgumentList.Add("--headless");
        start.ArgumentList.Add("--data-dir");
        start.ArgumentList.Add(dataDir);
        foreach (var a in args) start.ArgumentList.Add(a);
        using var game = Process.Start(start)!;
        game.StandardOutput.ReadToEndAsync();
        game.StandardError.ReadToEndAsync();
        if (!game.WaitForExit(120_000)) game.Kill(entireProcessTree: true);
    }
}
