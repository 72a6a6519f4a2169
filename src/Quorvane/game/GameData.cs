namespace Quorvane;

/// <summary>The game options edited by the designers.</summary>
public sealed class GameData
{
    public bool showTutorial = true;
    /// <summary>Which spawn animation plays when a level loads: "Instant", "Simple", "Layer" or "Shuffle".</summary>
    public string spawnAnimation = "Simple";
    /// <summary>Each deal is searched before play and dealt again when it is proven unwinnable.</summary>
    public bool verifyDeals = true;

    public bool ShowTutorial => showTutorial;


    public static GameData Read(ContentFile file)
    {
        var d = new GameData();
        d.showTutorial = file.Flag(nameof(showTutorial), d.showTutorial);
        d.spawnAnimation = file.Choice(nameof(spawnAnimation), d.spawnAnimation, LevelSpawnAnimation.Names);
        d.verifyDeals = file.Flag(nameof(verifyDeals), d.verifyDeals);
        file.WarnAboutUnknownFields();
        return d;
    }
}
