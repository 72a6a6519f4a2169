/*
 * Starts the game on a save file whose level entry holds impossible indices, and checks which
 * level opens. Progress builds the entry's JSON, SaveWithLevel encodes it into the folder the
 * fixture will start from, and the theory then reads the corrected values from LevelController.
 * Two levels are in play, so a real index must end up as 0 or 1, while a random level may be
 * displayed under a higher number.
 */
using Quorvane.Engine;

namespace Quorvane.Tests.Game;

/// <summary>Level progress read from a save is brought into range before the first level loads.</summary>
[Collection("Engine")]
public sealed class SavedProgressRangeTests
{
    static Action<string> SaveWithLevel(string levelJson) => folder =>
    {
        var save = new GlobalSave();
        save.saveObjectsList.Add(new SavedDataContainer(KeyHash.Get("level"), levelJson, restored: true));
        save.saveObjects = save.saveObjectsList.ToArray();
        File.WriteAllBytes(Path.Combine(folder, SaveController.SAVE_FILE_NAME), SaveFileEncoder.Encode(save));
    };

    /// <summary>
    /// The bool is spelled out by hand because C# would print it as "True", which is not valid
    /// JSON.
    /// </summary>
    static string Progress(int max, int real, int display, bool random, int last) =>
        $"{{\"MaxReachedLevelIndex\":{max},\"RealLevelIndex\":{real},\"DisplayLevelIndex\":{display},\"IsPlayingRandomLevel\":{(random ? "true" : "false")},\"LastPlayerLevelIndex\":{last}}}";

    static LevelData Small() => GameSceneFixture.Level(1, ["###"]);

    /// <summary>
    /// Worked cases: -4 rises to 0, and display 9 drops to the furthest level, 1. The random ones
    /// keep their number 5, although real index 7 or -3 matches no level.
    /// </summary>
    public static TheoryData<string, int, int> Cases => new()
    {
        // saved progress, displayed level expected, furthest level expected
        { Progress(-4, 0, -4, false, -1), 0, 0 },
        { Progress(1, 0, 9, false, -1), 1, 1 },
        // A random level past the end of a set that has since lost files: a fresh draw, not "No levels to play".
        { Progress(5, 7, 5, true, 7), 5, 5 },
        { Progress(5, -3, 5, true, -1), 5, 5 },
    };

    [Theory]
    [MemberData(nameof(Cases))]
    public void Out_of_range_progress_falls_back_to_the_nearest_valid_value_with_a_warning(string saved, int displayed, int furthest)
    {
        var warnings = new List<string>();
        void OnEntry(LogLevel level, string message) { if (level == LogLevel.Warning) lock (warnings) warnings.Add(message); }
        // Attached before the fixture is built, because the progress is corrected, and the warning
        // logged, during its start.
        Log.Entry += OnEntry;
        try
        {
            var random = Small();
            random.useInRandomizer = true;
            using var game = new GameSceneFixture(1, SaveWithLevel(saved), Small(), random);

            Assert.True(LevelController.IsLevelLoaded);
            Assert.NotNull(LevelController.Level);
            Assert.Equal(displayed, LevelController.DisplayedLevelIndex);
            Assert.Equal(furthest, LevelController.MaxReachedLevelIndex);
            Assert.InRange(LevelController.Save.RealLevelIndex, 0, 1);
            Assert.InRange(LevelController.Save.LastPlayerLevelIndex, -1, 1);
            Assert.False(UIController.GetPage<UIGame>().IsContentProblemShown);
            lock (warnings) Assert.Contains(warnings, w => w.StartsWith("[Level Controller]: the saved ", StringComparison.Ordinal));
        }
        finally
        {
            Log.Entry -= OnEntry;
        }
    }
}
