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

    public const string FILE_NAME = "map.json";

    /// <summary>
    /// The file's values, each within what the map can draw: a chunk's buttons and dots are made with the chunk, and
    /// a few chunks are loaded at once, so their counts are kept small.
    /// </summary>
    public static MapData Read(ContentFile file)
    {
        var d = new MapData();
        d.currentLevelVerticalOffset = file.Number(nameof(currentLevelVerticalOffset), d.currentLevelVerticalOffset, 0, 1);
        d.firstChunkMaxLevelVerticalOffset = file.Number(nameof(firstChunkMaxLevelVerticalOffset), d.firstChunkMaxLevelVerticalOffset, 0, 1);
        d.levelsPerChunk = file.Int(nameof(levelsPerChunk), d.levelsPerChunk, 1, 30);
        d.chunkHeight = file.Number(nameof(chunkHeight), d.chunkHeight, 600, 10000);
        d.pathAmplitude = file.Number(nameof(pathAmplitude), d.pathAmplitude, 0, 400);
        d.dotsBetweenLevels = file.Int(nameof(dotsBetweenLevels), d.dotsBetweenLevels, 0, 10);
        d.openedText = file.Colour(nameof(openedText), d.openedText);
        d.openedCircle = file.Colour(nameof(openedCircle), d.openedCircle);
        d.reachedText = file.Colour(nameof(reachedText), d.reachedText);
        d.reachedCircle = file.Colour(nameof(reachedCircle), d.reachedCircle);
        d.closedText = file.Colour(nameof(closedText), d.closedText);
        d.closedCircle = file.Colour(nameof(closedCircle), d.closedCircle);
        file.WarnAboutUnknownFields();
        return d;
    }

    /// <summary>Height of a level on the whole map, from the first chunk's bottom.</summary>
    public float LevelY(int level) => (level + 0.5f) * chunkHeight / levelsPerChunk;

    /// <summary>Sideways place of a level from the map's middle: the path winds as it climbs.</summary>
    public float LevelX(int level) => pathAmplitude * MathF.Sin(level * 0.85f);
}
