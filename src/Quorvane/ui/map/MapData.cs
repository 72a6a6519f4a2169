namespace Quorvane.Map;

/// <summary>The level map's designer data (content/map.json): chunk size, path shape, view offsets and colours.</summary>
public sealed class MapData
{
    /// <summary>Where the furthest level sits when the map opens, as a share of the view's height from its bottom.</summary>
    public float currentLevelVerticalOffset = 0.4f;
    /// <summary>How high the first level may sit at the lowest scroll, as a share of the view's height.</summary>
    public float firstChunkMaxLevelVerticalOffset = 0.2f;
    public int levelsPerChunk = 10;
    public float chunkHeight = 1800;
    /// <summary>How far the path winds to each side of the middle.</summary>
    public float pathAmplitude = 300;
    public int dotsBetweenLevels = 3;
    public string openedText = "#FFFFFF";
    public string openedCircle = "#3CB371";
    public string reachedText = "#FFFFFF";
    public string reachedCircle = "#4A90E2";
    public string closedText = "#8C7B66";
    public string closedCircle = "#E8DFCF";

    public MapData Checked()
    {
        var defaults = new MapData();
        if (levelsPerChunk < 1) levelsPerChunk = defaults.levelsPerChunk;
        if (chunkHeight < 200) chunkHeight = defaults.chunkHeight;
        if (dotsBetweenLevels < 0) dotsBetweenLevels = 0;
        currentLevelVerticalOffset = Math.Clamp(currentLevelVerticalOffset, 0f, 1f);
        firstChunkMaxLevelVerticalOffset = Math.Clamp(firstChunkMaxLevelVerticalOffset, 0f, 1f);
        openedText = Colour(openedText, defaults.openedText);
        openedCircle = Colour(openedCircle, defaults.openedCircle);
        reachedText = Colour(reachedText, defaults.reachedText);
        reachedCircle = Colour(reachedCircle, defaults.reachedCircle);
        closedText = Colour(closedText, defaults.closedText);
        closedCircle = Colour(closedCircle, defaults.closedCircle);
        return this;
    }

    static string Colour(string? value, string fallback)
    {
        try
        {
            if (value != null) Quorvane.Engine.Color.FromHex(value);
            return value ?? fallback;
        }
        catch (Exception e) when (e is FormatException or ArgumentException)
        {
            Quorvane.Engine.Log.Warning($"[Map]: '{value}' is no colour; {fallback} is used.");
            return fallback;
        }
    }

    /// <summary>Height of a level on the whole map, from the first chunk's bottom.</summary>
    public float LevelY(int level) => (level + 0.5f) * chunkHeight / levelsPerChunk;

    /// <summary>Sideways place of a level from the map's middle: the path winds as it climbs.</summary>
    public float LevelX(int level) => pathAmplitude * MathF.Sin(level * 0.85f);
}
