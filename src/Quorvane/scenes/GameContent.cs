using Quorvane.Engine;

namespace Quorvane;

/// <summary>
/// The designer data of the game scene: the level database with its levels, the game options, the currencies and the power-ups, joined to
/// the painted objects they show. Read once per run; a broken file is logged and the game goes on without it.
/// </summary>
public sealed class GameContent
{
    public const string GAME_DATA_FILE = "game.json";

    public LevelDatabase Database { get; }
    public GameData GameData { get; }
    public CurrenciesDatabase Currencies { get; }
    public PUDatabase PowerUps { get; }
    public ContentObjects Objects { get; }

    static readonly SessionSlot<RunState> thisRun = new();
    static RunState ThisRun => thisRun.Value;

    GameContent(LevelDatabase database, ContentObjects objects, GameData gameData, CurrenciesDatabase currencies, PUDatabase powerUps)
    {
        Objects = objects;
        PowerUps = powerUps;
        Database = database;
        GameData = gameData;
        Currencies = currencies;
    }

    public static string Folder => GameFiles.Content;

    /// <summary>Reads content from another folder from now on (tests, tools); forgets what was read.</summary>
    public static void UseFolder(string? folder)
    {
        GameFiles.UseContent(folder);
        ThisRun.loaded = null;
    }

    public static GameContent Load(GameAtlas atlas)
    {
        if (ThisRun.loaded != null) return ThisRun.loaded;
        var database = LevelLoader.Load(Folder, GameLog.Shared);
        if (database.Levels.Length == 0) Log.Error($"[Game Content]: no playable level was found in {Folder}.");
        var objects = new ContentObjects(database, tile => TileTemplate.For(tile.Picture, atlas), background => BackgroundTemplate.For(background.Picture, atlas));
        ThisRun.loaded = new GameContent(database, objects, GameData.Read(ContentFile.Open(Folder, GAME_DATA_FILE, "[Game Content]: ")), CurrenciesLoader.Load(Folder, atlas), PowerUpsLoader.Load(Folder, atlas));
        return ThisRun.loaded;
    }

    /// <summary>What this keeps for one run; the session drops it when the run ends.</summary>
    sealed class RunState
    {
        public GameContent? loaded;
    }
}
