namespace Quorvane;

/// <summary>The game options edited by the designers.</summary>
public sealed class GameData
{
    public bool showTutorial = true;
    /// <summary>Which spawn animation plays when a level loads: "Instant", "Simple", "Layer" or "Shuffle".</summary>
    public string spawnAnimation = "Simple";

    public bool ShowTutorial => showTutorial;
}
