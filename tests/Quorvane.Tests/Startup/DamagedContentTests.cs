/*
 * Runs the game once for each row of Damages, with one content file altered. The theory copies the
 * shipped content to a temporary folder, lets Damage edit one file there, and only then points
 * GameContent at the folder and starts the session, so the fault is in place before the game
 * boots. The bot then plays until the engine is asked to close, and the log collected by
 * StartupScope must hold the row's warning and no error.
 */
using System.Text.Json.Nodes;
using Quorvane.Engine;
using Quorvane.Tests.Tutorial;

namespace Quorvane.Tests.Startup;

/// <summary>
/// The whole game on a copy of the shipped content with one designer file damaged: it starts, names the file and
/// the field it fell back on, and the bot plays the tutorial and two levels through the pages' buttons.
/// </summary>
[Collection("Engine")]
public sealed class DamagedContentTests : StartupScope
{
    /// <summary>
    /// xUnit builds a new instance of the class for each row, so each run gets a folder of its own
    /// and no damage carries over.
    /// </summary>
    readonly string content = Path.Combine(Path.GetTempPath(), "quorvane-damaged-" + Guid.NewGuid().ToString("N"));

    /// <summary>
    /// The file is a path relative to the content folder, and the warning is a fragment to be found
    /// in one log entry, so it may stop short of the full message. Values after "=" are JSON inside
    /// C# strings: the timespanFormat row ends up as {0:mm\:ss, with one backslash and no closing
    /// brace.
    /// </summary>
    public static TheoryData<string, string, string> Damages => new()
    {
        // file, damage (see Damage), what the warning says
        { "settings.json", "links=null", "settings.json, links: null" },
        { "settings.json", "links=10000", "settings.json, links: 10000 entries, more than 6" },
        { "settings.json", "elementDuration=1e30", "settings.json, elementDuration: 1e30 is outside 0 to 5" },
        { "map.json", "levelsPerChunk=1000000", "map.json, levelsPerChunk: 1000000 is outside 1 to 30" },
        { "map.json", "dotsBetweenLevels=1000000", "map.json, dotsBetweenLevels: 1000000 is outside 0 to 10" },
        { "map.json", "chunkHeight=\"tall\"", "map.json, chunkHeight: must be a number" },
        { "map.json", "openedCircle=\"#GGGGGG\"", "map.json, openedCircle: \"#GGGGGG\" is not a colour" },
        { "lives.json", "maxLivesCount=2147483647", "lives.json, maxLivesCount: 2147483647 is outside 1 to 99" },
        { "lives.json", "maxLivesCount=100000000", "lives.json, maxLivesCount: 100000000 is outside 1 to 99" },
        { "lives.json", "timespanFormat=\"{0:mm\\\\:ss\"", "lives.json, timespanFormat: " },
        { "store.json", "timerDurationInMinutes=null", "store.json, timerDurationInMinutes: null" },
        { "store.json", "floatingElementsAmount=1000000", "store.json, floatingElementsAmount: 1000000 is outside 1 to 30" },
        { "store.json", "videoCoinsAmout=5", "store.json, videoCoinsAmout: not a setting" },
        { "currencies.json", "delete", "currencies.json is missing" },
        { "currencies.json", "currencies=null", "currencies.json, currencies: null" },
        { "powerups.json", "without Hint", "powerups.json gives no Hint" },
        { "powerups.json", "without Undo", "powerups.json gives no Undo" },
        { "powerups.json", "delete", "powerups.json is missing" },
        { "game.json", "spawnAnimation=7", "game.json, spawnAnimation: must be one of" },
        { "game.json", "text=[", "game.json could not be read" },
        { "tutorial/tutorial.json", "tileDisableColor=\"grey\"", "tutorial.json, tileDisableColor: \"grey\" is not a colour" },
        { "tutorial/tutorial.json", "delete", "tutorial.json is missing" },
        { "ads.json", "interstitialStartDelay=1e12", "ads.json: interstitialStartDelay must be" },
        { "audio.json", "sounds=[]", "audio.json: \"sounds\" must be an object" },
        { "audio.json", "sounds/tileClick=null", "audio.json: sounds.tileClick is null" },
        { "powerups.json", "powerUps/0/price=-5", "powerups.json, powerUps[0].price: -5 is outside 1 to 1000000" },
        { "powerups.json", "powerUps/2/scaleEasingType=\"Wobbly\"", "powerups.json, powerUps[2].scaleEasingType: \"Wobbly\" is not one of" },
        { "currencies.json", "currencies/0/floatingCloud=null", "currencies.json, currencies[0].floatingCloud: null" },
        { "level_database.json", "tintColor=\"x\"", "level_database.json, tintColor: " },
        { "level_database.json", "tiles/-1/availableFromLevel=\"soon\"", "level_database.json, tiles[" },
    };

    [Theory]
    [MemberData(nameof(Damages))]
    public void The_game_starts_warns_naming_the_file_and_field_and_plays(string file, string damage, string warning)
    {
        TutorialFixture.CopyShippedContent(content, levels: 3);
        Damage(Path.Combine(content, file), damage);
        GameContent.UseFolder(content);
        // A fixed seed keeps the random draws from changing the bot's results, which are asserted
        // exactly below.
        GameRandom.Seed(1);
        try
        {
            session.Start(new BootOptions(Autoplay: true, Levels: 2));
            Assert.True(StepUntil(() => EngineLoop.CloseRequested, 60 * 60 * 3), "the bot did not finish its levels");

            Assert.Contains(log, e => e.Level == LogLevel.Warning && e.Text.Contains(warning, StringComparison.Ordinal));
            Assert.True(!log.Any(e => e.Level == LogLevel.Error), string.Join("\n", log.Where(e => e.Level == LogLevel.Error).Select(e => e.Text)));
            var bot = World.FindFirst<AutoplayBot>()!;
            // The tutorial handed over to level 1, and the completion page offered next for level 2.
            Assert.True(TutorialController.GetTutorial(TutorialID.FirstLevel)!.IsFinished);
            Assert.Equal((2, 0), (bot.LevelsWon, bot.LevelsLost));
            Assert.Equal(1, bot.StartsFromNext);
            Assert.Equal(0, TileLedger.Unaccounted);
        }
        finally
        {
            Directory.Delete(content, true);
        }
    }

    /// <summary>
    /// "delete", "text=..." (the whole file), "without KIND" (a power-up entry), or "path=JSON", the path's steps
    /// split by "/" (a number is a place in a list, -1 the last).
    /// </summary>
    static void Damage(string path, string damage)
    {
        // Deletion and "text=" are handled before the file is parsed; "text=[" would otherwise
        // reach the last branch and be taken as a field named text.
        if (damage == "delete")
        {
            File.Delete(path);
            return;
        }
        if (damage.StartsWith("text=", StringComparison.Ordinal))
        {
            File.WriteAllText(path, damage["text=".Length..]);
            return;
        }
        var root = JsonNode.Parse(File.ReadAllText(path))!.AsObject();
        if (damage.StartsWith("without ", StringComparison.Ordinal))
        {
            var list = root["powerUps"]!.AsArray();
            // First throws when no entry has that type, so a row naming an absent kind fails here
            // instead of running on undamaged content.
            list.Remove(list.First(p => (string?)p!["type"] == damage["without ".Length..]));
        }
        else if (damage == "links=10000")
        {
            // Read as a plain path, links=10000 would store the number 10000; this branch builds a
            // list of 10,000 entries instead, to go past the limit of 6 that the warning names.
            var links = new JsonArray();
            for (int i = 0; i < 10_000; i++) links.Add(new JsonObject { ["title"] = "Link " + i, ["url"] = "https://quorvane.example/" + i });
            root["links"] = links;
        }
        else
        {
            int split = damage.IndexOf('=');
            string[] steps = damage[..split].Split('/');
            JsonNode parent = root;
            // Walks to the parent of the field to change. For tiles/-1/availableFromLevel the
            // steps are tiles, then -1, which becomes Count - 1, the last entry; the final step is
            // left for the assignment below.
            foreach (var step in steps[..^1]) parent = int.TryParse(step, out int i) ? parent.AsArray()[i < 0 ? parent.AsArray().Count + i : i]! : parent[step]!;
            // The final step is used as a property name, so a path must end in a field, not a list
            // position. Parsing "null" gives a null node, which is written as a JSON null, and a
            // name the object lacks is added to it.
            parent[steps[^1]] = JsonNode.Parse(damage[(split + 1)..]);
        }
        File.WriteAllText(path, root.ToJsonString());
    }
}
